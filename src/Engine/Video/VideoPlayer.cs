namespace Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> in step with the frame loop and paints its current picture into
/// <see cref="Frame"/>. Reaching the clip's end raises <see cref="LoopPointReached"/>; a looping player
/// then starts over, any other stops.
/// </summary>
public sealed class VideoPlayer
{
    private VideoClip? _clip;

    /// <summary>Raised when the clip reaches its end, with this player.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>The clip to play; changing it stops the player.</summary>
    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
            Frame = value is null ? null : new VideoFrame(value.Width, value.Height);
            Paint();
        }
    }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool IsLooping { get; set; }

    /// <summary>Whether the player is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The current picture, or null without a clip.</summary>
    public VideoFrame? Frame { get; private set; }

    /// <summary>Starts or resumes playing; nothing without a clip.</summary>
    public void Play()
    {
        if (_clip is null) return;
        IsPlaying = true;
    }

    /// <summary>Stops playing and rewinds to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        if (Time == 0) return;
        Time = 0;
        Paint();
    }

    /// <summary>Pauses where it is.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Advances a playing clip by one frame's time.</summary>
    public void Update(float deltaTime)
    {
        if (!IsPlaying || _clip is null || deltaTime <= 0) return;
        Time += deltaTime;
        if (Time >= _clip.Length)
        {
            var clip = _clip;
            if (IsLooping) Time %= clip.Length;
            else
            {
                Time = clip.Length;
                IsPlaying = false;
            }
            Paint();
            LoopPointReached?.Invoke(this);
            return;
        }
        Paint();
    }

    private void Paint()
    {
        if (_clip is null || Frame is null) return;
        Internal.ClipPainter.Paint(_clip, Time, Frame);
        Frame.Version++;
    }
}
