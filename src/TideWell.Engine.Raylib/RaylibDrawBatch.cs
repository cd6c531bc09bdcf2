using System.Runtime.InteropServices;
using Raylib_cs;

namespace TideWell.Engine.Raylib;

/// <summary>
/// The window's vertex batch: Raylib's batch with several vertex buffers that take turns, handed
/// to the graphics driver every <see cref="QuadsPerHandOver"/> quads.
///
/// A software rasteriser starts on what it was given only when the driver is flushed, so a frame
/// handed over whole at its end is recorded first and rasterised after, one wait on the other.
/// Handed over in parts as it is recorded, the frame is rasterised on the driver's threads while
/// the rest is still being recorded. The buffers take turns so that the next part is never
/// written into a buffer the driver may still be reading. A hardware driver takes the early
/// flushes as a hint at no cost worth counting.
/// </summary>
internal sealed unsafe class RaylibDrawBatch : IDisposable
{
    private const int QuadsPerHandOver = 1024;
    private const int VertexBuffers = 4;
    private const int QuadsPerBuffer = 2048;

    private RenderBatch* _batch;
    private delegate* unmanaged<void> _glFlush;
    private int _quadsSinceHandOver;

    /// <summary>Makes this batch the one Raylib draws into; call once the window is open.</summary>
    public void Load()
    {
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(VertexBuffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(_batch);
        _glFlush = FindGlFlush();
    }

    /// <summary>Starts counting a new frame.</summary>
    public void BeginFrame() => _quadsSinceHandOver = 0;

    /// <summary>Counts quads just added to the batch; every <see cref="QuadsPerHandOver"/> of them go to the driver.</summary>
    public void Added(int quads)
    {
        _quadsSinceHandOver += quads;
        if (_quadsSinceHandOver < QuadsPerHandOver) return;
        _quadsSinceHandOver = 0;
        Rlgl.DrawRenderBatchActive();
        if (_glFlush is not null) _glFlush();
    }

    /// <summary>Draws what is left and gives Raylib back its own batch; call before the window closes.</summary>
    public void Dispose()
    {
        if (_batch is null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
        _glFlush = null;
    }

    // glFlush is in every OpenGL library since the first version; without one, parts are still
    // drawn as they fill, only the driver decides when to start on them.
    private static delegate* unmanaged<void> FindGlFlush()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var flush)
            ? (delegate* unmanaged<void>)flush
            : null;
    }
}
