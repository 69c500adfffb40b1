using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The batch's per-vertex entry points (colour, texture coordinate, position), called straight
/// from the library the bindings load and without the switch to preemptive mode an ordinary
/// native call makes. A frame sends thousands of vertices and each of these calls only writes a
/// few floats into the batch, so the switch cost more than the call. They may flush a full batch
/// to the driver, which is still short work on this thread and never calls back into managed code.
/// Texture, shader and mode changes keep going through the bindings.
/// </summary>
internal static unsafe class VertexCalls
{
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void> Color4ub =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void>)Export("rlColor4ub");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> TexCoord2f =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)Export("rlTexCoord2f");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> Vertex2f =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)Export("rlVertex2f");

    // The same library the bindings' own imports resolved: loading it again hands back its handle.
    private static nint Export(string name) =>
        NativeLibrary.GetExport(NativeLibrary.Load(Rlgl.NativeLibName, typeof(Rlgl).Assembly, null), name);
}
