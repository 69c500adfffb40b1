/*
 * Lists the day's sections as rows grown from the single row the template supplies. InitView
 * clones that row for the entries of ScratchCardData.itemList after the first, then hands the
 * parent's children to Row by index. Row picks texts and colours from the item's flags and finds
 * its labels by child name, so those names must match the ones ScratchSideTemplates.BuildRule
 * gives.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Scratch;

/// <summary>The day's section schedule (view 35): one row a section, with what it gives and what is left or to come.</summary>
public sealed class ScratchCardRule : UIBaseView
{
    public static readonly Color StateColor = new(101 / 255f, 91 / 255f, 73 / 255f);
    public static readonly Color LostColor = new(213 / 255f, 63 / 255f, 79 / 255f);

    public Text? textTitle;
    public Text? btnText;
    public SceneObject? itemCell;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        var rows = ScratchCardData.itemList;
        var parent = itemCell?.Parent?.Transform;
        // The template row serves the first entry itself, so cloning starts at 1: five entries
        // make four clones. The fill below relies on the parent holding nothing but these rows, as
        // child i takes entry i.
        if (itemCell != null && parent != null)
            for (int i = 1; i < rows.Count; i++) SceneObject.Instantiate(itemCell, parent);
        textTitle.Show(LocalizeUtil.GetText("scratch_card_num", rows.Count));
        if (parent != null)
            for (int i = 0; i < rows.Count && i < parent.ChildCount; i++) Row(parent.GetChild(i), rows[i]);
        btnText.Show(LocalizeUtil.GetText("Ikonw"));
    }

    private static void Row(Transform row, ScratchItem item)
    {
        // "08:00:00" is shown as "08:00"; a text under five characters is shown whole, since
        // slicing it would throw.
        Label(row, "TextTime").Show(item.timeStr.Length >= 5 ? item.timeStr[..5] : item.timeStr);
        Label(row, "TextSendNum").Show(LocalizeUtil.GetText("send_card_num", item.sendNum));
        var state = Label(row, "TextUseState");
        // isRun is tested before isWait and wins if both are set. A section with neither flag
        // counts as past, and its loseNum then reads as cards lost instead of cards remaining.
        if (item.isRun)
        {
            state.Show(LocalizeUtil.GetText("remain_card_num", item.loseNum));
            if (state != null) state.Color = StateColor;
        }
        else if (item.isWait)
        {
            state.Show(LocalizeUtil.GetText("wait_send"));
            if (state != null) state.Color = StateColor;
        }
        else
        {
            state.Show(LocalizeUtil.GetText("lose_card_num", item.loseNum));
            if (state != null) state.Color = LostColor;
        }
        Mark(row, "ImageCur", item.isRun, "now");
        Mark(row, "ImageNext", item.isNext, "next");
    }

    /// <summary>
    /// Gives null when the row has no child of that name, hence the null checks before Color is
    /// set.
    /// </summary>
    private static Text? Label(Transform row, string name) => row.Find(name)?.SceneObject.GetComponent<Text>();

    private static void Mark(Transform row, string name, bool shown, string key)
    {
        var mark = row.Find(name);
        if (mark == null) return;
        mark.SceneObject.SetActive(shown);
        Label(mark, "Text").Show(LocalizeUtil.GetText(key));
    }

    public void ClickClose() => CloseView();
}
