using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>
/// A big number on a text label that rolls from the old value to a new one over
/// <see cref="FrameCount"/> frames; the first value is shown at once. Its animator runs while a
/// roll runs.
/// </summary>
public abstract class RollingCounter : Component
{
    public StructBigNumber _originNum;
    public StructBigNumber _transitionalNum;
    /// <summary><see cref="StructBigNumber.MinusOne"/> until a first value was shown.</summary>
    public StructBigNumber _targetNum = StructBigNumber.MinusOne;
    public int _timer;
    public Text? _text;
    public Animator? _animator;
    public PulseAnimation? shakeAnimation;
    public bool _updating;
    public int FrameCount = 15;
    public bool _inited;

    protected override void Start() => Initialize();

    public virtual void Initialize()
    {
        if (_inited) return;
        _text = GetComponent<Text>();
        _animator = GetComponent<Animator>();
        shakeAnimation = GetComponent<PulseAnimation>();
        EnableAnimator(false);
        _inited = true;
    }

    public void EnableAnimator(bool value)
    {
        if (_animator != null) _animator.Enabled = value;
    }

    public void SetNumber(BigNumber num)
    {
        Initialize();
        if (_targetNum == StructBigNumber.MinusOne)
        {
            _targetNum = num;
            _timer = 0;
            _updating = false;
            EnableAnimator(false);
            Write(num.ToString());
            return;
        }
        if (_targetNum == num) return;
        if (_originNum != _targetNum)
        {
            // A roll still running (or only a first value shown) snaps to its target first.
            _updating = false;
            _originNum = _targetNum;
            Write(_originNum.ToString());
        }
        _timer = 0;
        _targetNum = num;
        _transitionalNum = _originNum;
        _updating = true;
        EnableAnimator(true);
    }

    protected override void Update()
    {
        if (_updating) Roll();
    }

    private void Roll()
    {
        _timer++;
        if (_timer == FrameCount || _transitionalNum == _targetNum)
        {
            Write(_targetNum.ToString());
            _timer = 0;
            _updating = false;
            _originNum = _targetNum;
            EnableAnimator(false);
            return;
        }
        var diff = _targetNum - _originNum;
        var per = diff / FrameCount;
        StructBigNumber step;
        if (diff.units == 0 && Math.Abs((float)diff.number) < FrameCount)
        {
            step = diff.number > 0 ? StructBigNumber.One : StructBigNumber.MinusOne;
        }
        else
        {
            var jitter = per * (0.1f * RandomSource.Range(0f, 1f));
            if (!(per.number > 0)) jitter = -jitter;
            step = per - jitter;
        }
        _transitionalNum = _transitionalNum + step;
        if ((step.number < 0 && _transitionalNum < _targetNum) || (step.number > 0 && _transitionalNum > _targetNum))
            _transitionalNum = _targetNum;
        Write(_transitionalNum.ToString());
    }

    protected void Write(string text)
    {
        _text.Show(text);
    }
}
