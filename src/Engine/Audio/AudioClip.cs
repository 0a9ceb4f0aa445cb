namespace VelvetRunway.Engine.Audio;

/// <summary>A sound the backend can play: a name for logs and scene content, the asset path, and its length.</summary>
public sealed class AudioClip
{
    /// <param name="name">Name the scene content refers to it by.</param>
    /// <param name="path">Path relative to the assets folder (or a sound recipe id); the backend resolves it.</param>
    /// <param name="length">Length in seconds; not negative.</param>
    public AudioClip(string name, string path, float length)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(path);
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "clip length must be a finite number of seconds, not negative");
        }

        Name = name;
        Path = path;
        Length = length;
    }

    public string Name { get; }

    public string Path { get; }

    /// <summary>Seconds the clip plays for once.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
