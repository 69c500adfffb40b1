/*
 * Builds the object tree of the scratch card and wires its parts into the fields of
 * ScratchCardView, which fills them when the card opens. Build adds the view component first, then
 * the card with its grid, then the scratch layer, and last the close button. That order matters,
 * because later siblings are drawn over earlier ones. The lists filled here are read by index in
 * the view, so their order is part of the contract.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Scratch;

/// <summary>
/// The card: the headline, nine cells in a three by three grid, the scratch layer over the whole
/// view (covered only over the grid) with its mask painter, and the close button above the layer.
/// </summary>
internal static class ScratchCardViewTemplate
{
    public const string MaskKey = "target:ScratchMask";
    /// <summary>
    /// ScratchCardView deals the nine cells different pictures without repeats, so it needs at
    /// least nine; with ten, one is left out of each card.
    /// </summary>
    public const int DecoyPictures = 10;
    public const float CellSide = 170f;
    public static readonly Vector2 CardSize = new(640, 900);

    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ScratchCardView");
        var view = root.AddComponent<ScratchCardView>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, CardSize, 80);
        view.labTitle = title;
        view.redpackImg = kit.Icon(card, "RedpackImg", 70, new Vector2(-230, 310), "scratch_point");
        view.textInfo = kit.Label(card, "TextInfo", "", 28, new Vector2(420, 40), new Vector2(20, 330), ScratchCardMainTemplate.Faint);
        view.textInfo1 = kit.Label(card, "TextInfo1", "", 46, new Vector2(420, 60), new Vector2(20, 280), RewardWidgets.Palette.Band);

        var grid = UiFactory.CreateImage(card, "Cells", new Vector2(3 * CellSide + 30, 3 * CellSide + 30), new Color(0.95f, 0.82f, 0.6f), anchoredPosition: new Vector2(0, -60));
        grid.RaycastTarget = false;
        for (int i = 0; i < ScratchCardView.CellCount; i++)
        {
            // Column and row run from -1 to 1 around the grid's centre, in steps of 175, with the
            // first row on top: cell 0 lies at (-175, 175), cell 5 at (175, 0). The cells span 520
            // of the grid's 540 units, which leaves a margin of 10 on each side.
            var at = new Vector2((i % 3 - 1) * (CellSide + 5), (1 - i / 3) * (CellSide + 5));
            var cell = UiFactory.CreateImage(grid.Transform, "Cell" + i, new Vector2(CellSide, CellSide), new Color(1f, 0.97f, 0.9f), anchoredPosition: at);
            cell.RaycastTarget = false;
            // itemList and imgList must grow together: the view uses one index for a cell's hit
            // position, its picture and its text.
            view.itemList.Add(cell.RectTransform!);
            view.imgList.Add(kit.Icon(cell.Transform, "Img", 110, new Vector2(0, 12)));
            kit.Label(cell.Transform, "Text", "", 26, new Vector2(CellSide, 36), new Vector2(0, -62), RewardWidgets.Palette.Band);
        }
        for (int i = 0; i < DecoyPictures; i++) view.sprList.Add(ScratchTemplates.Sprite("scratch_decoy_" + i));
        view.moneyPage = ScratchTemplates.Sprite("scratch_money");
        view.redpackPoint = ScratchTemplates.Sprite("scratch_point");
        view.redpackPointCN = view.redpackPoint;
        view.coverArea = grid.RectTransform;

        // Only a starting size: the view resizes the layer when it covers the card. The grid is
        // its coverArea, so the cover is painted there alone.
        var quad = UiFactory.CreateImage(root.Transform, "Quad", new Vector2(720, 1280), Color.White);
        var mask = quad.SceneObject.AddComponent<DrawMask>();
        for (int k = 0; k < 3; k++)
        {
            // The material and the painter get the same key at the same index, so the layer shows
            // the very target that the painter draws to. The view picks both with one maskIndex.
            string key = MaskKey + k;
            view.matList.Add(new Material("ScratchMask" + k) { MainTexture = key });
            mask.textureList.Add(key);
        }
        view.drawMask = mask;
        view.Quad = quad.SceneObject;

        float side = 60;
        // A child of the root and not of the card, because the layer would otherwise lie over it.
        // It ends up at (280, 410), near the card's top right corner.
        kit.Button(root.Transform, "Close", "X", new Vector2(side, side), new Vector2((CardSize.X - side) / 2 - 10, (CardSize.Y - 80) / 2), RewardWidgets.Palette.Plain, view.CloseClick);
        return root;
    }
}
