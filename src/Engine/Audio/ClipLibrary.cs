namespace Strikeline.Engine;

/// <summary>
/// Sounds by name. A sound is defined by a recipe and synthesised the first time it is asked
/// for (or all at once by <see cref="Preload"/>, e.g. behind a loading screen); ready clips can be added too.
/// </summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal);

    /// <summary>Names of every clip known, made or not.</summary>
    public IEnumerable<string> Names => recipes.Keys.Union(clips.Keys, StringComparer.Ordinal);

    /// <summary>Adds (or replaces) a ready clip under its own name.</summary>
    public AudioClip Add(AudioClip clip)
    {
        clips[clip.Name] = clip;
        return clip;
    }

    /// <summary>Defines (or replaces) the recipe of the clip <paramref name="name"/>; it is made on first use.</summary>
    public void Define(string name, Func<AudioClip> recipe)
    {
        recipes[name] = recipe;
        clips.Remove(name);
    }

    public bool Contains(string name) => clips.ContainsKey(name) || recipes.ContainsKey(name);

    /// <summary>The clip named <paramref name="name"/>, synthesised now if needed; null when the name is unknown.</summary>
    public AudioClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (!recipes.TryGetValue(name, out var recipe))
        {
            return null;
        }

        clip = recipe();
        clips[name] = clip;
        return clip;
    }

    /// <summary>Synthesises every defined clip that has not been made yet.</summary>
    public void Preload()
    {
        foreach (var name in recipes.Keys)
        {
            Get(name);
        }
    }
}
