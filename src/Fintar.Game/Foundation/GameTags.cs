using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// Launch flags and counters kept in the engine's key-value store. Reads of
/// <see cref="HasOpenedMoreGame"/> and <see cref="PlayCount"/> go to the store each time and writes
/// go straight to it; <see cref="IsFirstIn"/> is decided once per run.
/// </summary>
public static class GameTags
{
    const string IsFirstInKey = "IsFirstIn";
    const string HasOpenedMoreGameKey = "HasOpenedMoreGame";
    const string PlayCountKey = "PlayCount";

    /// <summary>The first-launch answer of one run. A run is one engine host, so two hosts over
    /// the same data folder behave as two launches of the game.</summary>
    sealed class FirstInMemo
    {
        public bool mHasCheckedFirstIn;
        public bool mIsFirstIn;
    }

    /// <summary>
    /// True only during the first launch ever. The first read of a run reads the stored flag
    /// (default 1), stores 0 and remembers the answer for the rest of the run.
    /// </summary>
    public static bool IsFirstIn
    {
        get
        {
            var memo = EngineHost.RequireCurrent().GetOrAdd(static _ => new FirstInMemo());
            if (!memo.mHasCheckedFirstIn)
            {
                memo.mIsFirstIn = Prefs.GetInt(IsFirstInKey, 1) == 1;
                Prefs.SetInt(IsFirstInKey, 0);
                memo.mHasCheckedFirstIn = true;
            }
            return memo.mIsFirstIn;
        }
    }

    /// <summary>Whether the more-games page has ever been opened.</summary>
    public static bool HasOpenedMoreGame
    {
        get => Prefs.GetInt(HasOpenedMoreGameKey, 0) == 1;
        set => Prefs.SetInt(HasOpenedMoreGameKey, value ? 1 : 0);
    }

    /// <summary>Number of the current play, from 1; raised each time a result is shown.</summary>
    public static int PlayCount
    {
        get => Prefs.GetInt(PlayCountKey, 1);
        set => Prefs.SetInt(PlayCountKey, value);
    }
}
