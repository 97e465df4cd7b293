namespace Engine.Tests.Hosting;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_second_lock_on_the_same_folder_is_refused_until_the_first_is_released()
    {
        var dir = Path.Combine(Path.GetTempPath(), "engine-lock-" + Guid.NewGuid().ToString("N"), "data");

        Assert.True(DataFolderLock.TryAcquire(dir, out var first, out var warning));
        Assert.True(first.IsHeld);
        Assert.Null(warning);
        Assert.False(DataFolderLock.TryAcquire(dir, out var second, out _));
        Assert.False(second.IsHeld);

        first.Dispose();
        Assert.True(DataFolderLock.TryAcquire(dir, out var third, out _));
        third.Dispose();
        Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_no_lock_and_a_warning_but_does_not_stop_the_start()
    {
        var file = Path.GetTempFileName();

        Assert.True(DataFolderLock.TryAcquire(Path.Combine(file, "data"), out var none, out var warning));

        Assert.False(none.IsHeld);
        Assert.Contains("cannot be locked", warning);
        File.Delete(file);
    }
}
