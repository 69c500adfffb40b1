using Engine.Drawing;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// How the batch draws flat colour. Raylib's own program fetches a texel (the white one) for every
/// pixel, and blending reads the pixel below; a software rasteriser pays for both on every pixel, so
/// large flat triangles go through a program that only passes the vertex colour on, with blending off
/// while they are all opaque. Every change of program or blending flushes the batch, so the state
/// changes only when the next triangles need another one, and small flat triangles stay in the
/// current state.
/// </summary>
internal sealed class FlatBatch
{
    // Below this many canvas units of area a flat command is not worth a flush of its own.
    public const float SwitchArea = CanvasViewport.CanvasWidth * CanvasViewport.CanvasHeight / 64f;

    private const string FlatProgram = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private enum State { Plain, Flat, FlatOpaque }

    private State _state;
    private Shader _shader;
    private bool _loaded;
    private bool _failed;

    /// <summary>
    /// Readies the batch for flat triangles of the given area (canvas units) and opacity.
    /// </summary>
    public void Flat(float area, bool opaque)
    {
        if (_state == State.FlatOpaque && opaque) return;
        if (_state == State.Flat && !opaque) return;
        if (_state == State.Flat && area < SwitchArea) return; // blending an opaque colour draws the same pixels
        if (_state == State.Plain && area < SwitchArea) return;
        if (!Load()) return;
        Rlgl.DrawRenderBatchActive();
        if (_state == State.Plain) Raylib.BeginShaderMode(_shader);
        if (opaque) Rlgl.DisableColorBlend();
        else if (_state == State.FlatOpaque) Rlgl.EnableColorBlend();
        _state = opaque ? State.FlatOpaque : State.Flat;
    }

    /// <summary>Back to raylib's own program with blending, for anything textured, text or a material.</summary>
    public void Plain()
    {
        if (_state == State.Plain) return;
        Rlgl.DrawRenderBatchActive();
        if (_state == State.FlatOpaque) Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
        _state = State.Plain;
    }

    /// <summary>The triangles' area in canvas units and whether every vertex is drawn fully opaque.</summary>
    public static void Measure(ReadOnlySpan<DrawVertex> vertices, out float area, out bool opaque)
    {
        float twice = 0f;
        opaque = true;
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            var a = vertices[i].Position;
            var b = vertices[i + 1].Position;
            var c = vertices[i + 2].Position;
            twice += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y)));
            // The alpha as the batch receives it: a byte, where 255 replaces the pixel below exactly.
            opaque &= DrawListRenderer.ToByte(vertices[i].Color.A) == 255 && DrawListRenderer.ToByte(vertices[i + 1].Color.A) == 255
                && DrawListRenderer.ToByte(vertices[i + 2].Color.A) == 255;
        }
        area = twice * 0.5f;
    }

    // Compiled on first use, in the window's own context; a program that does not compile leaves flat
    // triangles to raylib's own one.
    private bool Load()
    {
        if (_loaded) return true;
        if (_failed) return false;
        _shader = Raylib.LoadShaderFromMemory(null!, FlatProgram);
        _loaded = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_loaded)
        {
            _failed = true;
            Log.Warning("the flat colour program did not compile; flat triangles are drawn the plain way");
        }
        return _loaded;
    }
}
