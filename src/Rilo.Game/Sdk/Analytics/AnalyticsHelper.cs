using System.Globalization;
using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Analytics;

/// <summary>The level-progress events the game flow sends: starts, completions, failures and continue videos per chunk.</summary>
public static class AnalyticsHelper
{
    private const int NumberedLevels = 99;

    /// <summary>Continues bought in the running level.</summary>
    public static int Attempts => AnalyticsState.Current.currentAttempts;

    /// <summary>Makes the event texts of the level just loaded and readies its numbered events, so its run in play makes none.</summary>
    public static void PrepareLevel()
    {
        var s = AnalyticsState.Current;
        var texts = s.TextsOf(LevelManager.currentLevelID + 1);
        if (texts.Level > NumberedLevels) return;
        FirebaseBinding.PrepareEvent(texts.StartName);
        FirebaseBinding.PrepareEvent(texts.CompletedName);
    }

    /// <summary>A chunk starts (a run start, a continue, or the next platform): "level_start", and "level_NN_start" on a level's first chunk.</summary>
    public static void SendLevelStart()
    {
        var s = AnalyticsState.Current;
        var prefs = Prefs;
        s.currentLevelID = LevelManager.currentLevelID + 1;
        var texts = s.TextsOf(s.currentLevelID);
        s.level_id = texts.Id(LevelManager.currentLevelChunkID);
        s.continueVideoWatched = prefs?.GetInt(texts.VideoKey(s.level_id)) ?? 0;
        s.attempts = (prefs?.GetInt(texts.AttemptsKey(s.level_id)) ?? 0) + 1;
        prefs?.SetInt(texts.AttemptsKey(s.level_id), s.attempts);
        s.eventParams.Clear();
        s.eventParams["level_id"] = s.level_id;
        s.eventParams["attempt"] = s.attempts.ToString(CultureInfo.InvariantCulture);
        FirebaseBinding.LogEvent("level_start", s.eventParams);
        if (LevelManager.currentLevelChunkID == 0 && s.currentLevelID <= NumberedLevels)
        {
            string name = texts.StartName;
            FirebaseBinding.LogEvent(name);
            Log?.Debug(CultureInfo.InvariantCulture, $"SendLevel_N_Start >>> {name}");
        }
        Log?.Debug(CultureInfo.InvariantCulture, $"SendLevelStart >>> level_id={s.level_id}, attempt={s.attempts} >>> FINISHED");
    }

    /// <summary>A chunk was finished (the counter already moved on): "level_completed", and "level_NN_completed" after the last chunk.</summary>
    public static void SendChunkCompleted()
    {
        var s = AnalyticsState.Current;
        s.eventParams["ads_watched_to_continue"] = s.continueVideoWatched.ToString(CultureInfo.InvariantCulture);
        FirebaseBinding.LogEvent("level_completed", s.eventParams);
        bool last = LevelManager.Instance?.IsLastChunk() == true;
        if (last && s.currentLevelID <= NumberedLevels)
        {
            string name = s.TextsOf(s.currentLevelID).CompletedName;
            FirebaseBinding.LogEvent(name);
            Log?.Debug(CultureInfo.InvariantCulture, $"SendLevel_N_Completed >>> {name}");
        }
        if (last) s.currentAttempts = 0;
        Log?.Debug(CultureInfo.InvariantCulture, $"SendChunkCompleted >>> level_id={s.level_id}, attempt={s.attempts}, ads_watched_to_continue={s.continueVideoWatched} >>> FINISHED");
    }

    /// <summary>The run was lost: "level_failed" without the attempt.</summary>
    public static void SendLevelFailed()
    {
        var s = AnalyticsState.Current;
        s.eventParams.Remove("attempt");
        FirebaseBinding.LogEvent("level_failed", s.eventParams);
        Log?.Debug(CultureInfo.InvariantCulture, $"SendLevelFailed >>> level_id={s.level_id} >>> FINISHED");
    }

    /// <summary>A continue video was watched: counted per chunk and sent as "video_for_continue".</summary>
    public static void SendVideoForContinue()
    {
        var s = AnalyticsState.Current;
        s.currentAttempts++;
        s.continueVideoWatched++;
        Prefs?.SetInt(s.TextsOf(s.currentLevelID).VideoKey(s.level_id), s.continueVideoWatched);
        FirebaseBinding.LogEvent("video_for_continue", s.eventParams);
        Log?.Debug(CultureInfo.InvariantCulture, $"SendVideoForContinue >>> level_id={s.level_id}, continueVideoWatched={s.continueVideoWatched} >>> FINISHED");
    }

    /// <summary>A video was watched to skip the level: "video_for_skip_level".</summary>
    public static void SentVideoForSkip()
    {
        var s = AnalyticsState.Current;
        s.currentAttempts = 0;
        FirebaseBinding.LogEvent("video_for_skip_level", s.eventParams);
        Log?.Debug(CultureInfo.InvariantCulture, $"SentVideoForSkip >>> level_id={s.level_id}, attempt={s.attempts} >>> FINISHED");
    }

    private static Platform.Stores.IKeyValueStore? Prefs => World.Current?.Services.Prefs;

    // Development lines, at debug level: built only when a sink keeps them, and printed without making a string.
    private static Platform.Logging.Logger? Log => World.Current?.Log;
}
