using CoralPop.Platform;

namespace CoralPop.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised by our own code the first time it is asked for and kept
/// from then on. Rendering is deterministic: the same samples on every run.
/// Safe to use from any thread.
/// </summary>
public sealed class SoundBook
{
    /// <summary>The sample rate of every clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// The one book of a run: clips are immutable and the same every time, so every scene and the sound
    /// device share it and each clip is made once.
    /// </summary>
    public static SoundBook Shared { get; } = new();

    private readonly Dictionary<string, AudioClip> clips = [];
    private readonly List<string> names = [];

    public SoundBook()
    {
        // The music first: it takes longest, so a prewarm starts it earliest.
        Add(SoundNames.MenuMusic, MenuTheme.Render);
        Add(SoundNames.GameMusicA, GameThemeA.Render);
        Add(SoundNames.GameMusicB, GameThemeB.Render);
        Add(SoundNames.Shot, BoardSounds.Shot);
        Add(SoundNames.Hook, BoardSounds.Hook);
        Add(SoundNames.Wall, BoardSounds.Wall);
        Add(SoundNames.Burst, BoardSounds.Burst);
        Add(SoundNames.Swap, BoardSounds.Swap);
        Add(SoundNames.Blast, SpecialSounds.Blast);
        Add(SoundNames.FireRoar, SpecialSounds.Fire);
        Add(SoundNames.LineBlast, SpecialSounds.LineBlast);
        Add(SoundNames.Click, InterfaceSounds.Click);
        Add(SoundNames.BoosterClick, InterfaceSounds.BoosterClick);
        Add(SoundNames.SwitchClick, InterfaceSounds.SwitchClick);
        Add(SoundNames.PopUp, InterfaceSounds.PopUp);
        Add(SoundNames.Star1, rate => RewardSounds.Star(1, rate));
        Add(SoundNames.Star2, rate => RewardSounds.Star(2, rate));
        Add(SoundNames.Star3, rate => RewardSounds.Star(3, rate));
        Add(SoundNames.FewShots, RewardSounds.FewShots);
        Add(SoundNames.DuelAttack, DuelSounds.Attack);
        Add(SoundNames.DuelWarning, DuelSounds.Warning);
        Names = names.AsReadOnly();
    }

    public IReadOnlyList<string> Names { get; }

    /// <summary>The clip of that name; its samples are rendered when first read.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name) =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound named \"{name}\".");

    /// <summary>
    /// Starts rendering every clip not yet made, in parallel in the background, and returns at once.
    /// A later <see cref="Get"/> waits only for its own clip, or renders it itself if no worker has reached it.
    /// </summary>
    public void Prewarm()
    {
        foreach (var clip in clips.Values)
            if (!clip.IsRendered) Task.Run(() => clip.Samples);
    }

    private void Add(string name, Func<int, float[]> render)
    {
        names.Add(name);
        clips.Add(name, new AudioClip(name, SampleRate, () => render(SampleRate)));
    }
}
