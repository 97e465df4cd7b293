namespace Engine.Internal;

/// <summary>
/// When the host writes the settings store and what it says about it. After a frame that changed the store the write
/// goes to the worker; a failed write is retried after 1 s, doubling to 60 s, and the values stay in memory meanwhile.
/// A failure is said once through <see cref="Files"/>, and so is the return to working saves. Pause, background and
/// quit write at once, whatever the back-off. No failure of a save, of whatever kind, leaves this class: the app goes on.
/// </summary>
internal sealed class SettingsSaver(SettingsStore store, Files files)
{
    private const double FirstRetrySeconds = 1;
    private const double LongestRetrySeconds = 60;

    private double _retryAt;
    private double _retryDelay;

    /// <summary>After a frame: hears how background writes went and starts one when the store changed and no back-off holds.</summary>
    public void AfterFrame(double now)
    {
        if (store.TryTakeWriteResult(out var error))
        {
            Report(error, now);
        }

        if (!store.IsDirty || now < _retryAt)
        {
            return;
        }

        try
        {
            store.SaveInBackground();
        }
        catch (Exception e)
        {
            Report(e.Message, now);
        }
    }

    /// <summary>Writes now and waits for it (pause, background, quit).</summary>
    public void Now(double now)
    {
        store.FinishWrites();
        if (store.TryTakeWriteResult(out var error))
        {
            Report(error, now);
        }

        if (!store.IsDirty)
        {
            return;
        }

        try
        {
            store.Save();
            Report(null, now);
        }
        catch (Exception e)
        {
            Report(e.Message, now);
        }
    }

    private void Report(string? error, double now)
    {
        if (error is null)
        {
            _retryAt = 0;
            _retryDelay = 0;
            files.ReportSuccess(store.FilePath);
            return;
        }

        _retryDelay = _retryDelay == 0 ? FirstRetrySeconds : Math.Min(_retryDelay * 2, LongestRetrySeconds);
        _retryAt = now + _retryDelay;
        files.ReportFailure(store.FilePath, $"Could not save the settings to {store.FilePath}: {error}");
    }
}
