using System.Globalization;
using System.Text;
using Fintar.Engine;
using Fintar.Engine.Audio;

namespace Fintar.Game.Sound;

/// <summary>
/// Every clip the game plays, synthesised here and registered under its resource path. A clip
/// is made the first time it is loaded and then kept for the process; registering costs
/// nothing, <see cref="WarmUp()"/> makes them ahead of need on worker threads (a window makes
/// them in steps, see <see cref="SoundWarmUp"/>), and a host that never mixes registers silence
/// of the same lengths instead (<see cref="RegisterSilent"/>).
/// </summary>
public static class SoundBank
{
    public const string BgmHome = "Sounds/BGM/bgm_home";
    public const string BgmMain = "Sounds/BGM/bgm_main";
    public const string BgmEnd = "Sounds/BGM/bgm_end";

    public const string SeGauge = "Sounds/SE/se_04_meter_gauge";
    public const string SeCoin = "Sounds/SE/se_02_coin_get_c";
    public const string SeUpgrade = "Sounds/SE/se_up";
    public const string SeDivingLoop = "Sounds/SE/se_14_diving_loop";
    public const string SePelicanLoop = "Sounds/SE/se_22_pelican_fly_loop";
    public const string SeButton = "Sounds/SE/se_button";
    public const string SeDialogOpen = "Sounds/SE/se_dialog_open";
    public const string SeDialogClose = "Sounds/SE/se_dialog_close";
    public const string SeSplash = "Sounds/SE/se_splash";
    public const string SeLand = "Sounds/SE/se_land";
    public const string SeBreak = "Sounds/SE/se_break";
    public const string SeNewRecord = "Sounds/SE/se_new_record";

    /// <summary>Format of the combo hits, numbered 01 to 10.</summary>
    public const string SeComboFormat = "Sounds/SE/se_10_hit_object_good_{0:00}";

    // Parsed before the entries below are built from it.
    static readonly CompositeFormat SeComboComposite = CompositeFormat.Parse(SeComboFormat);

    public const int ComboSteps = 10;

    /// <summary>The path of the combo hit for a count (1..10).</summary>
    public static string ComboPath(int count) => string.Format(CultureInfo.InvariantCulture, SeComboComposite, count);

    // Built after the combo format above, which the combo paths take.
    static readonly List<SoundRecipe> Recipes = BuildRecipes();

    /// <summary>Every path with the recipe that makes its clip (a fresh clip per call).</summary>
    public static IReadOnlyList<(string path, Func<AudioClip> make)> Entries { get; } = Recipes.Select(r => (r.Path, (Func<AudioClip>)r.Make)).ToList();

    // Made once per process: the recipes are pure, so every host can share the result.
    static readonly Dictionary<string, Lazy<AudioClip>> made = BuildMade(r => r.Make);

    // Silence of each clip's length, for hosts that never mix.
    static readonly Dictionary<string, Lazy<AudioClip>> silent = BuildMade(r => r.Silence);

    static Task? warming;

    /// <summary>The clip at a path of the bank (made now if not yet), or null for a path it does not hold.</summary>
    public static AudioClip? Get(string path) => made.TryGetValue(path, out var lazy) ? lazy.Value : null;

    /// <summary>Registers every clip with the running host's resources.</summary>
    public static void RegisterAll() => Register(made);

    /// <summary>
    /// Registers every clip as silence of its own length, channels and rate, for a host whose
    /// mixer never mixes (headless): voices keep the same positions and ends, and nothing is
    /// synthesised.
    /// </summary>
    public static void RegisterSilent() => Register(silent);

    static void Register(Dictionary<string, Lazy<AudioClip>> clips)
    {
        foreach (var (path, lazy) in clips)
        {
            Resources.RegisterAsset(path, () => lazy.Value);
        }
    }

    /// <summary>
    /// Starts making every clip on worker threads (a few, leaving cores to the game), music
    /// first, so the first request finds it ready; a request for a clip still being made waits
    /// for that clip only.
    /// </summary>
    public static Task WarmUp() => warming ??= Make(made.Values);

    /// <summary>
    /// Starts making some clips of the bank on worker threads, or in their order on one worker
    /// (those made already cost nothing); the task ends when every one of them is made.
    /// </summary>
    public static Task WarmUp(IEnumerable<string> paths, bool oneWorker = false) =>
        Make(paths.Select(path => made[path]).ToList(), oneWorker ? 1 : Workers);

    static int Workers => Math.Clamp(Environment.ProcessorCount / 2, 1, 3);

    static Task Make(IEnumerable<Lazy<AudioClip>> clips, int workers = 0) => Task.Run(() =>
    {
        if (workers == 1)
        {
            foreach (var lazy in clips)
            {
                _ = lazy.Value;
            }
            return;
        }
        Parallel.ForEach(clips, new ParallelOptions { MaxDegreeOfParallelism = workers > 0 ? workers : Workers }, lazy => _ = lazy.Value);
    });

    static Dictionary<string, Lazy<AudioClip>> BuildMade(Func<SoundRecipe, Func<AudioClip>> recipe)
    {
        var result = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var r in Recipes)
        {
            result[r.Path] = new Lazy<AudioClip>(recipe(r), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return result;
    }

    static List<SoundRecipe> BuildRecipes()
    {
        var list = new List<SoundRecipe>
        {
            SoundRecipe.Music(BgmHome, MusicTracks.HomeScore, MusicTracks.Home),
            SoundRecipe.Music(BgmMain, MusicTracks.MainScore, MusicTracks.Main),
            SoundRecipe.Music(BgmEnd, MusicTracks.EndScore, MusicTracks.End),
            SoundRecipe.Effect(SeGauge, 0.1, EffectSounds.GaugeTick),
            SoundRecipe.Effect(SeCoin, 0.55, EffectSounds.Coin),
            SoundRecipe.Effect(SeUpgrade, 1.3, EffectSounds.Upgrade),
            SoundRecipe.Effect(SeDivingLoop, 2.0, EffectSounds.DivingLoop, circular: true),
            SoundRecipe.Effect(SePelicanLoop, 1.5, EffectSounds.PelicanLoop, circular: true),
            SoundRecipe.Effect(SeButton, 0.15, EffectSounds.Button),
            SoundRecipe.Effect(SeDialogOpen, 0.6, EffectSounds.DialogOpen),
            SoundRecipe.Effect(SeDialogClose, 0.5, EffectSounds.DialogClose),
            SoundRecipe.Effect(SeSplash, 0.9, EffectSounds.Splash),
            SoundRecipe.Effect(SeLand, 0.5, EffectSounds.Land),
            SoundRecipe.Effect(SeBreak, 0.7, EffectSounds.Break),
            SoundRecipe.Effect(SeNewRecord, 1.9, EffectSounds.NewRecord),
        };
        for (var i = 1; i <= ComboSteps; i++)
        {
            var count = i;
            list.Add(SoundRecipe.Effect(ComboPath(count), 0.6, (b, name) => EffectSounds.ComboHit(b, name, count)));
        }
        return list;
    }

    /// <summary>The file name of a path, as the cue components take it (they add the folder).</summary>
    public static string FileName(string path) => path[(path.LastIndexOf('/') + 1)..];

}
