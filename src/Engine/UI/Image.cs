using System.Numerics;
using Engine.Drawing;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite (or flat colour when there is none) drawn in the widget's rectangle: stretched, as a
/// 9-slice by the sprite's border, or partly filled along an axis or around a centre.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type = ImageType.Simple;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _preserveAspect;
    private bool _fillCenter = true;

    public Sprite? Sprite { get => _sprite; set => Set(ref _sprite, value); }
    /// <summary>Shown while <see cref="Sprite"/> is null and a sprite swap wants one (not drawn otherwise).</summary>
    public Sprite? OverrideSprite { get => _overrideSprite; set => Set(ref _overrideSprite, value); }
    public ImageType Type { get => _type; set => Set(ref _type, value); }
    public FillMethod FillMethod { get => _fillMethod; set => Set(ref _fillMethod, value); }
    public int FillOrigin { get => _fillOrigin; set => Set(ref _fillOrigin, value); }
    public bool FillClockwise { get => _fillClockwise; set => Set(ref _fillClockwise, value); }
    public bool PreserveAspect { get => _preserveAspect; set => Set(ref _preserveAspect, value); }
    /// <summary>For sliced images: whether the middle part is drawn.</summary>
    public bool FillCenter { get => _fillCenter; set => Set(ref _fillCenter, value); }

    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value)) Changed();
        field = value;
    }

    // The mesh comes from the rectangle, the sprite (whose pictures never change) and the properties above.
    internal override bool MeshFollowsChanges => true;

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public override string? MainTexture => ActiveSprite?.TexturePath ?? base.MainTexture;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s == null || RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = s.PixelSize;
    }

    public float PreferredWidth => ActiveSprite?.Rect.Width ?? 0f;
    public float PreferredHeight => ActiveSprite?.Rect.Height ?? 0f;

    internal override void DrawTo(DrawList list, float groupAlpha, long placedAt)
    {
        // Nothing drawn before an opaque flat layer over the whole canvas can show through it.
        if (CoversCanvas(groupAlpha)) list.HideBehind();
        base.DrawTo(list, groupAlpha, placedAt);
    }

    /// <summary>True when this draws one opaque flat quad over the whole canvas, unturned.</summary>
    private bool CoversCanvas(float groupAlpha)
    {
        if (ActiveSprite != null || MainTexture != null || Material != null || Type == ImageType.Filled) return false;
        if (Color.A * TransitionTint.A * groupAlpha < 1f || RectTransform is not { } rt) return false;
        GetLocalToCanvas(out var o, out var ax, out var ay);
        if (ax.Y != 0f || ay.X != 0f || ax.X <= 0f || ay.Y <= 0f) return false;
        var rect = rt.Rect;
        float x0 = o.X + ax.X * rect.X, x1 = o.X + ax.X * rect.XMax;
        float y0 = o.Y + ay.Y * rect.Y, y1 = o.Y + ay.Y * rect.YMax;
        return x0 <= 0f && y0 <= 0f && x1 >= Screen.Width && y1 >= Screen.Height;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (RectTransform is not { } rt) return;
        var rect = rt.Rect;
        var sprite = ActiveSprite;
        var uv = sprite?.UvRect ?? new RectF(0, 0, 1, 1);
        if (PreserveAspect && sprite != null && Type != ImageType.Sliced) rect = FitAspect(rect, sprite.PixelSize);
        switch (Type)
        {
            case ImageType.Sliced when sprite != null && sprite.HasBorder:
                ImageMesh.Sliced(vh, rect, sprite, Color, FillCenter);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(vh, rect, uv, Color, FillMethod, FillOrigin, FillClockwise, _fillAmount);
                break;
            default:
                vh.AddQuad(rect, uv, Color);
                break;
        }
    }

    private static RectF FitAspect(RectF rect, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float spriteRatio = size.X / size.Y, rectRatio = rect.Width / rect.Height;
        if (spriteRatio > rectRatio)
        {
            float h = rect.Width / spriteRatio;
            return new RectF(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
        }
        float w = rect.Height * spriteRatio;
        return new RectF(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
    }
}
