namespace VelvetRunway.Engine.Scenes;

/// <summary>An asynchronous scene load: poll <see cref="IsDone"/> and <see cref="Progress"/>, or wait for it in a sequence.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex)
    {
        BuildIndex = buildIndex;
    }

    public int BuildIndex { get; }

    /// <summary>0 when requested, 0.9 while the old scene is still shown, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Raised once, after the new scene is built and woken.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
