namespace Game.Tests;

/// <summary>A clock whose every frame lasts the same.</summary>
internal sealed class FixedFrameTime(float deltaTime) : ITimeProvider
{
    public DateTime Now => UtcNow;

    public DateTime UtcNow { get; } = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public float DeltaTime => deltaTime;

    public float TimeScale { get; set; } = 1f;
}
