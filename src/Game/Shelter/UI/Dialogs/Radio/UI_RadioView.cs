/*
 * Drives the radio tower dialog from the tower's saved state in ApplicationManager.
 * RefreshLanguage writes the captions and then chooses look, visible texts and tap handler by
 * isFree. Update counts calls between rewrites of the remaining time while the tower cools. Both
 * tap handlers recruit through RoleManager and close through RadioView, which owns showing and
 * hiding.
 */
using Engine;
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Shelter.UI;

/// <summary>
/// The radio tower dialog's widgets. A free tower's button searches; a cooling one shows the time
/// left and the watch-a-video search, which recruits at once as well.
/// </summary>
public sealed class UI_RadioView : BaseUIManager
{
    public Transform? mTrans;
    public Image? image_img_avatar;
    public Button? button_btn_Close;
    public Text? text_t_title;
    public Text? text_t_des;
    public Text? text_t_des2;
    public Text? text_t_close;
    public Text? text_t_search;
    public Text? text_t_watchAds;
    public Text? text_t_Time;
    public Image? image_btn_Search;
    public Button? button_btn_Search;
    public int interval;
    public int maxInterval = 10;

    private Action? _search;
    private Action? _watchAdsSearch;

    private static S_RadioTower? Radio => ApplicationManager.Instance?.s_radioData;

    public override void OnFadeInBegin() => RefreshLanguage();

    public override void RefreshLanguage()
    {
        SetText(text_t_title, ApplicationLanguage.Text_RadioTowerName);
        SetText(text_t_close, ApplicationLanguage.Text_des_tapClose);
        SetText(text_t_des, ApplicationLanguage.Text_RadioDes1);
        SetText(text_t_des2, ApplicationLanguage.Text_RadioDes2);
        SetText(text_t_search, ApplicationLanguage.Text_btn_search);
        SetText(text_t_watchAds, ApplicationLanguage.Text_des_watchAds);
        var radio = Radio;
        // Without a tower record the captions are already set, but the time, sprite and listener
        // stay as they were.
        if (radio == null) return;
        WriteTime(radio);
        bool free = radio.isFree;
        if (image_btn_Search != null) image_btn_Search.Sprite = DialogLook.Sprite(free ? "harvestBg" : "lockedBg");
        text_t_Time?.SceneObject.SetActive(!free);
        text_t_watchAds?.SceneObject.SetActive(!free);
        if (button_btn_Search == null) return;
        _search ??= Onbtn_SearchClicked;
        _watchAdsSearch ??= Onbtn_WatchAdsSearchClicked;
        // The listener is cleared first because refreshes repeat: without this, two refreshes
        // would leave two handlers and one tap would recruit twice.
        button_btn_Search.OnClick.RemoveAllListeners();
        button_btn_Search.OnClick.AddListener(free ? _search : _watchAdsSearch);
    }

    public void Onbtn_SearchClicked()
    {
        RoleManager.Instance?.CreateRandomRole();
        RadioView.Instance?.DisableHud();
    }

    /// <summary>Searches without a video: the button stands for a rewarded search that is not there.</summary>
    public void Onbtn_WatchAdsSearchClicked()
    {
        RadioView.Instance?.DisableHud();
        RoleManager.Instance?.CreateRandomRole();
    }

    protected override void Update()
    {
        var radio = Radio;
        if (radio == null || radio.CDTime <= 0) return;
        // The test comes before the increment, so with maxInterval at 10 the calls that see 0 to 9
        // only count, and the eleventh rewrites the time and starts again at 0.
        bool due = interval >= maxInterval;
        interval++;
        if (!due) return;
        interval = 0;
        WriteTime(radio);
    }

    /// <summary>
    /// The cast drops any fraction, so 59.9 seconds is shown as 59.
    /// </summary>
    private void WriteTime(S_RadioTower radio) => SetText(text_t_Time, WholeDefine.sec_to_hms((long)radio.CDTime));

}
