using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// The frame's drawing order: enabled cameras by depth, each followed by the canvases bound to it
/// by sorting order, then the overlay canvases by sorting order. Input walks it backwards.
/// Rebuilt in place every frame.
/// </summary>
internal sealed class CanvasOrder
{
    private Camera[] _cameras = new Camera[8];
    private Canvas[] _canvases = new Canvas[16];
    private int[] _cameraEnd = new int[8];

    public int CameraCount { get; private set; }
    public int CanvasCount { get; private set; }
    /// <summary>Index of the first overlay canvas in <see cref="CanvasAt"/>.</summary>
    public int OverlayStart { get; private set; }

    public Camera CameraAt(int i) => _cameras[i];
    public Canvas CanvasAt(int i) => _canvases[i];
    /// <summary>Canvases of camera i are those from the previous camera's end up to this end.</summary>
    public int CameraCanvasEnd(int i) => _cameraEnd[i];
    public int CameraCanvasStart(int i) => i == 0 ? 0 : _cameraEnd[i - 1];

    public void Build(DisplayState state)
    {
        var cams = state.Cameras;
        CameraCount = 0;
        if (_cameras.Length < cams.Count) { _cameras = new Camera[cams.Count * 2]; _cameraEnd = new int[cams.Count * 2]; }
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (!c.IsActiveAndEnabled) continue;
            int j = CameraCount++;
            while (j > 0 && CameraBefore(c, _cameras[j - 1])) { _cameras[j] = _cameras[j - 1]; j--; }
            _cameras[j] = c;
        }

        var canvases = state.Canvases;
        if (_canvases.Length < canvases.Count) _canvases = new Canvas[canvases.Count * 2];
        CanvasCount = 0;
        for (int k = 0; k < CameraCount; k++)
        {
            int start = CanvasCount;
            for (int i = 0; i < canvases.Count; i++)
            {
                var cv = canvases[i];
                if (!cv.IsDrawRoot || cv.DrawCamera != _cameras[k]) continue;
                Insert(cv, start);
            }
            _cameraEnd[k] = CanvasCount;
        }
        OverlayStart = CanvasCount;
        for (int i = 0; i < canvases.Count; i++)
        {
            var cv = canvases[i];
            if (!cv.IsDrawRoot || cv.DrawCamera != null || !cv.IsOverlayDrawn) continue;
            Insert(cv, OverlayStart);
        }
    }

    private void Insert(Canvas cv, int start)
    {
        int j = CanvasCount++;
        while (j > start && CanvasBefore(cv, _canvases[j - 1])) { _canvases[j] = _canvases[j - 1]; j--; }
        _canvases[j] = cv;
    }

    private static bool CameraBefore(Camera a, Camera b) => a.Depth < b.Depth || (a.Depth == b.Depth && a.Serial < b.Serial);

    private static bool CanvasBefore(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Serial < b.Serial);
}
