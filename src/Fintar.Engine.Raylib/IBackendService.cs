namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// A service that lives with the window (the audio output, for one): started once the window is
/// open, told about every frame and disposed before the window closes.
/// </summary>
public interface IBackendService : IDisposable
{
    /// <summary>Called once after the window has opened.</summary>
    void Start(EngineHost host);

    /// <summary>Called at the start of every frame, before input is read.</summary>
    void BeginFrame(EngineHost host);
}
