namespace Fintar.Engine;

/// <summary>A pending scene load or unload; completes one or more frames after the request.
/// Yield it from a routine to wait for it.</summary>
public sealed class SceneOperation : CustomWait
{
    Action<SceneOperation>? completed;

    internal SceneOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    /// <summary>The scene asked for.</summary>
    public string SceneName { get; }

    /// <summary>True for a load, false for an unload.</summary>
    public bool IsLoad { get; }

    /// <summary>True once the operation was carried out (whether it succeeded or not).</summary>
    public bool IsDone { get; private set; }

    /// <summary>False when the scene was unknown or not loaded.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The scene loaded or unloaded (null when it failed).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True until the operation is done, so a routine yielding it waits.</summary>
    public override bool KeepWaiting => !IsDone;

    /// <summary>Runs when the operation completes (at once when already done).</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                completed += value;
            }
        }
        remove => completed -= value;
    }

    internal LoadSceneMode Mode { get; init; }

    internal Scene? Target { get; init; }

    internal void Complete(bool succeeded)
    {
        IsDone = true;
        Succeeded = succeeded;
        var callbacks = completed;
        completed = null;
        callbacks?.Invoke(this);
    }
}

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unloads every other scene except the persistent one.</summary>
    Single = 0,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive = 1,
}
