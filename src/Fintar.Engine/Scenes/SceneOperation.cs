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

    public string SceneName { get; }

    public bool IsLoad { get; }

    public bool IsDone { get; private set; }

    /// <summary>False when the scene was unknown or not loaded.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The scene loaded or unloaded (null when it failed).</summary>
    public Scene? Scene { get; internal set; }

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

public enum LoadSceneMode
{
    /// <summary>Unloads every other scene except the persistent one.</summary>
    Single = 0,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive = 1,
}
