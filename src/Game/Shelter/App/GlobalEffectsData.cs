/*
 * Wakes as a singleton that sets the frame and touch settings, publishes the unit table to
 * `UnitSuffix`, and starts the repeating memory clean. The formatting methods go through one
 * lazily built `UnitText`, which shares this object's `StringFast`. The two player-amount methods
 * keep their last text and format again only when the amount or unit has changed enough to show.
 */
using Engine;
using Game.Shelter.Config;
using Game.Shelter.Framework;

namespace Game.Shelter.App;

/// <summary>
/// Frame settings, memory housekeeping and the number-with-unit texts big numbers use; it hands
/// its suffix table to the big numbers.
/// </summary>
public sealed class GlobalEffectsData : Singleton<GlobalEffectsData>
{
    public Unit? _Unit;
    public double _CoinsUpdate;
    public int _CoinsUnit;
    public double _CocaUpdate;
    public int _CocaUnit;
    public string _CoinsText = "0";
    public string _CocaText = "0";
    public StringFast _StringFast = new(32);
    public bool _IsUpdate;

    private UnitText? _texts;

    private UnitText Texts => _texts ??= new UnitText(_StringFast) { Table = _Unit };

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        _Unit ??= Config.ShelterConfig.LoadUnit();
        // Texts may have been built before this point, when `_Unit` was still null, so the table
        // is handed over again.
        Texts.Table = _Unit;
        UnitSuffix.Table = _Unit;
        InitConfig();
        // Must be set before the routine starts, since `Housekeeping.Run` tests it first and would
        // end at once.
        _IsUpdate = true;
        StartRoutine(Housekeeping.Run(() => _IsUpdate));
    }

    protected override void OnDestroy()
    {
        _IsUpdate = false;
        base.OnDestroy();
    }

    /// <summary>60 frames per second, a single touch.</summary>
    public void InitConfig()
    {
        Application.TargetFrameRate = 60;
        Application.MultiTouchEnabled = false;
    }

    public string GetUnit(int index) => Texts.GetUnit(index);
    public string AppendFromUnit(int value, int unit) => Texts.AppendFromUnit(value, unit);
    public string AppendFromUnit(float value, int unit) => Texts.AppendFromUnit(value, unit);
    public string AppendFromUnit(double value, int unit, bool needFloat) => Texts.AppendFromUnit(value, unit, needFloat);

    public string GetPlayerCoinsText(double value, int unit)
    {
        // Compares with the last formatted value, so small steps add up: after 5.0, 5.0005 keeps
        // the text and 5.002 renews it.
        if (unit == _CoinsUnit && Math.Abs(value - _CoinsUpdate) < 0.001) return _CoinsText;
        _CoinsText = AppendFromUnit(value, unit, true);
        _CoinsUpdate = value;
        _CoinsUnit = unit;
        return _CoinsText;
    }

    public string GetPlayerCocaText(double value, int unit)
    {
        Log.Info("GetPlayerCocaText=> value:" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " unit:" + unit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Only the whole part counts, as the text is asked for without decimals: 7.2 then 7.9
        // keeps the text, 8.0 renews it.
        if (unit == _CocaUnit && Math.Truncate(value) == Math.Truncate(_CocaUpdate)) return _CocaText;
        _CocaText = AppendFromUnit(value, unit, false);
        _CocaUpdate = value;
        _CocaUnit = unit;
        return _CocaText;
    }

    public void DebugToString(double value) =>
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Debug] Convert to string: {0}", AppendFromUnit(value, 0, false)));

    public void ClearPlayerData() => Prefs.DeleteAll();
}
