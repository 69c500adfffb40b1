using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>
/// One endless vertical digit wheel (0 to 9) turned by dragging. On release it steps one digit when
/// the pointer travelled more than a fifth of a cell, else springs back; after a step the cells are
/// relabelled and the panel returns to its centre, which is what makes the wheel endless.
/// Pointer positions are taken into the panel's own space, so the feel does not depend on scaling.
/// </summary>
public sealed class ScrollDragManager : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerExitHandler, IPointerEnterHandler
{
    public RectTransform? _MovePanel;
    public List<Text> _ListText = new();
    public float _CellHeight = 181.7f;
    public float _ScrollPercent = 0.2f;
    public float _moveSpeed = 600f;
    public RectF _MovePanelRect;
    public readonly List<float> _listPosition = new();
    public Vector3 _BeginPos;
    public Vector3 _InitPos;
    public float _fBeginRectY;
    public bool _bIsPlus;
    public bool _bIsMinus;
    public bool isDragBegin;
    public bool isDragEnd = true;
    public bool isDragOn;
    public bool isDragEndMove;
    public bool isDragEnter = true;
    public int _intCurIndex;
    public int _beginIndex;
    public int _curNumber;
    public bool _bIsRefreshNum;

    private const float MinTweenSeconds = 0.2f;
    private bool _created;
    private Tween? _follow;
    private float _followTarget;

    /// <summary>Shows the digit; before the wheel is created the digit is only recorded. Digits outside 0 to 9 are refused.</summary>
    public void SetNumber(int number)
    {
        if (number < 0 || number > 9)
        {
            Log.Error("digit wheel: " + number.ToString(CultureInfo.InvariantCulture) + " is not a digit; the wheel keeps " + _curNumber.ToString(CultureInfo.InvariantCulture));
            return;
        }
        _curNumber = number;
        if (!_created || _MovePanel == null) return;
        _intCurIndex = 0;
        _beginIndex = number - 5 >= 0 ? number - 5 : number + 5;
        for (int i = 0; i < _ListText.Count; i++)
        {
            int digit = i + _beginIndex;
            if (digit >= 10) digit -= 10;
            _ListText[i].Value = digit.ToString(CultureInfo.InvariantCulture);
        }
        _MovePanel.AnchoredPosition = new Vector2(_MovePanel.AnchoredPosition.X, _CellHeight * 0.5f);
    }

    public int GetNumber() => _curNumber;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (isDragEndMove || isDragBegin || !isDragEnd || _MovePanel == null) return;
        _BeginPos = _InitPos = ToPanelSpace(eventData.Position);
        _bIsPlus = _bIsMinus = false;
        isDragBegin = true;
        isDragEnd = false;
        isDragOn = true;
        isDragEnter = true;
        _fBeginRectY = _MovePanel.LocalPosition.Y;
        _followTarget = _fBeginRectY;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isDragEndMove || !isDragEnter || !isDragOn || _MovePanel == null) return;
        var pointer = ToPanelSpace(eventData.Position);
        float dy = pointer.Y - _BeginPos.Y;
        _BeginPos = pointer;
        // Each drag event adds its movement to one follow target, so a new tween never loses what the last had left to go.
        _follow?.Kill();
        _followTarget += dy;
        _follow = TweenLocalY(_followTarget, MathF.Abs(dy));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDragBegin = false;
        isDragEnd = true;
        DragMoveEnd(eventData);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        isDragEnter = false;
        if (isDragBegin && !isDragEndMove) DragMoveEnd(eventData);
    }

    public void OnPointerEnter(PointerEventData eventData) { }

    protected override void Start()
    {
        if (_MovePanel == null)
        {
            Log.Error("digit wheel " + Name + " has no panel");
            return;
        }
        _MovePanelRect = _MovePanel.Rect;
        float y0 = _MovePanel.LocalPosition.Y;
        _listPosition.Clear();
        for (int j = 0; j < 10; j++) _listPosition.Add(y0 + _CellHeight * (j - 5));
        _created = true;
        SetNumber(_curNumber);
    }

    protected override void OnDestroy() => _follow?.Kill();

    private void DragMoveEnd(PointerEventData eventData)
    {
        if (!isDragOn || _MovePanel == null) return;
        isDragOn = false;
        isDragEndMove = true;
        _follow?.Kill();
        _follow = null;

        float y = ToPanelSpace(eventData.Position).Y;
        float threshold = _CellHeight * _ScrollPercent;
        _bIsPlus = y - _InitPos.Y > threshold;
        _bIsMinus = _InitPos.Y - y > threshold;

        float target;
        float distance;
        if (_bIsPlus || _bIsMinus)
        {
            _intCurIndex = _bIsPlus ? 6 : 4;
            float off = _listPosition[_intCurIndex] - _MovePanel.AnchoredPosition.Y;
            target = _MovePanel.LocalPosition.Y + off;
            distance = off;
            _bIsRefreshNum = true;
        }
        else
        {
            target = _fBeginRectY;
            distance = y - _InitPos.Y;
            _bIsRefreshNum = false;
        }

        TweenLocalY(target, MathF.Abs(distance)).OnComplete(() =>
        {
            if (_bIsRefreshNum)
            {
                int next = _intCurIndex + _beginIndex;
                if (next >= 10) next -= 10;
                SetNumber(next);
            }
            isDragEndMove = false;
        });
    }

    private FloatTween TweenLocalY(float target, float distance)
    {
        var panel = _MovePanel!;
        return Tweens.To(() => panel.LocalPosition.Y, v => panel.LocalPosition = new Vector3(panel.LocalPosition.X, v, panel.LocalPosition.Z),
                target, MathF.Max(distance / _moveSpeed, MinTweenSeconds))
            .SetSnapping()
            .SetTarget(panel);
    }

    /// <summary>A canvas point in the space the panel's local position is measured in.</summary>
    private Vector3 ToPanelSpace(Vector2 canvasPoint)
    {
        var space = _MovePanel?.Parent;
        return space == null ? new Vector3(canvasPoint, 0) : space.InverseTransformPoint(new Vector3(canvasPoint, 0));
    }
}
