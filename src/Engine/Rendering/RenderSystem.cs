using Engine.Drawing;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Draws the frame: for each camera by depth its clear colour, the world renderers on its culling
/// mask (by sorting order, then registration) and the canvases bound to it; then the overlay
/// canvases. Nothing is allocated once the buffers have grown to the scene. The world renderers'
/// order is kept from frame to frame until one is added or removed or changes its sorting order.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    private readonly DisplayState _state;
    private long[] _keys = new long[64];
    private IWorldRenderer?[] _sorted = new IWorldRenderer?[64];
    private int[] _sortedOrders = new int[64];
    // Each renderer's order as its place among the distinct orders, while they are counted.
    private int[] _buckets = new int[64];
    private readonly int[] _distinct = new int[32];
    private readonly int[] _starts = new int[32];
    private readonly int[] _ranks = new int[32];
    private int _sortedCount;
    private WorldRenderers? _sortedFrom;
    private int _sortedVersion = -1;

    internal RenderSystem(DisplayState state) => _state = state;

    public int Order => 1000;

    public void Draw(DrawList list)
    {
        _state.RefreshLayout();
        var order = _state.Order;
        SortWorldRenderers();
        for (int k = 0; k < order.CameraCount; k++)
        {
            var cam = order.CameraAt(k);
            var vp = cam.PixelRect;
            bool full = vp.X <= 0 && vp.Y <= 0 && vp.XMax >= Screen.Width && vp.YMax >= Screen.Height;
            if (cam.ClearFlags == CameraClearFlags.SolidColor)
            {
                if (k == 0 && full) list.Background = cam.BackgroundColor;
                else list.AddRect(null, vp, new RectF(0, 0, 1, 1), cam.BackgroundColor);
            }
            if (!full) list.PushClip(vp);
            var view = cam.View.ForPass(Transform.NextDrawPass());
            for (int i = 0; i < _sortedCount; i++)
            {
                var r = _sorted[i]!;
                var obj = r.SceneObject;
                if (!obj.ActiveInHierarchy || !cam.DrawsLayer(obj.Layer)) continue;
                try { r.DrawWorld(list, view); }
                catch (Exception e) { Log.Exception(e, obj.Name + " DrawWorld"); }
            }
            for (int i = order.CameraCanvasStart(k); i < order.CameraCanvasEnd(k); i++)
                WidgetDrawer.Draw(order.CanvasAt(i), list);
            if (!full) list.PopClip();
        }
        for (int i = order.OverlayStart; i < order.CanvasCount; i++) WidgetDrawer.Draw(order.CanvasAt(i), list);
    }

    private void SortWorldRenderers()
    {
        var renderers = WorldRenderers.Current;
        if (ReferenceEquals(renderers, _sortedFrom) && renderers.Version == _sortedVersion && OrdersUnchanged()) return;
        var all = renderers.All;
        int n = all.Count;
        Array.Clear(_sorted, 0, _sortedCount);
        if (_sorted.Length < n) { _sorted = new IWorldRenderer?[n * 2]; _sortedOrders = new int[n * 2]; _buckets = new int[n * 2]; }
        if (!SortByCounting(all, n)) SortByKeys(all, n);
        _sortedCount = n;
        _sortedFrom = renderers;
        _sortedVersion = renderers.Version;
    }

    // A scene uses a handful of sorting orders, and renderers come and go every few frames: counting
    // the renderers of each order and placing them in registration order is one pass where a sort
    // of every renderer was n log n. It gives up (false) on a scene of too many distinct orders.
    private bool SortByCounting(IReadOnlyList<IWorldRenderer> all, int n)
    {
        int distinct = 0, last = -1;
        for (int i = 0; i < n; i++)
        {
            int order = all[i].SortingOrder;
            if (last < 0 || _distinct[last] != order)
            {
                last = Array.IndexOf(_distinct, order, 0, distinct);
                if (last < 0)
                {
                    if (distinct == _distinct.Length) return false;
                    _distinct[distinct] = order;
                    last = distinct++;
                }
            }
            _buckets[i] = last;
        }
        // Each distinct order's rank is the number of smaller ones; its renderers start after theirs.
        Array.Clear(_starts, 0, distinct);
        for (int k = 0; k < distinct; k++)
        {
            int rank = 0;
            for (int j = 0; j < distinct; j++) if (_distinct[j] < _distinct[k]) rank++;
            _ranks[k] = rank;
        }
        for (int i = 0; i < n; i++) _starts[_ranks[_buckets[i]]]++;
        for (int k = 0, start = 0; k < distinct; k++)
        {
            int count = _starts[k];
            _starts[k] = start;
            start += count;
        }
        for (int i = 0; i < n; i++)
        {
            int k = _buckets[i];
            int at = _starts[_ranks[k]]++;
            _sorted[at] = all[i];
            _sortedOrders[at] = _distinct[k];
        }
        return true;
    }

    private void SortByKeys(IReadOnlyList<IWorldRenderer> all, int n)
    {
        if (_keys.Length < n) _keys = new long[n * 2];
        for (int i = 0; i < n; i++)
        {
            _keys[i] = ((long)all[i].SortingOrder << 32) | (uint)i;
            _sorted[i] = all[i];
        }
        // Keys are unique (registration index in the low half), so the unstable sort keeps ties in registration order.
        Array.Sort(_keys, _sorted, 0, n);
        for (int i = 0; i < n; i++) _sortedOrders[i] = _sorted[i]!.SortingOrder;
    }

    private bool OrdersUnchanged()
    {
        for (int i = 0; i < _sortedCount; i++)
            if (_sorted[i]!.SortingOrder != _sortedOrders[i]) return false;
        return true;
    }
}
