using Engine.Resources;
using Engine.Scene;

namespace Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> in step with the frame loop and paints its current picture into
/// <see cref="Texture"/>, which a raw image can show. Reaching the clip's end raises
/// <see cref="LoopPointReached"/>; a looping player then starts over, any other stops.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private readonly Internal.ClipPainter _painter = new();
    private VideoClip? _clip;

    /// <summary>Raised when the clip reaches its end, with this player.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>The clip to play; changing it stops the player and rewinds (the last picture stays without a clip).</summary>
    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            IsPlaying = false;
            Time = 0;
            _clip = value;
            if (value is not null && (Texture is null || Texture.Width != value.Width || Texture.Height != value.Height))
                Texture = new Texture(value.Name, value.Width, value.Height, new byte[value.Width * value.Height * 4]);
            Paint();
        }
    }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool IsLooping { get; set; }

    /// <summary>Whether the player is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The current picture, null until a clip is set; the same texture while clips of one size follow each other.</summary>
    public Texture? Texture { get; private set; }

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

    /// <summary>Advances a playing clip by a frame's time; the frame loop calls it while the player is enabled.</summary>
    public void Advance(float deltaTime)
    {
        if (!IsPlaying || _clip is null || deltaTime <= 0) return;
        Time += deltaTime;
        if (Time < _clip.Length)
        {
            Paint();
            return;
        }
        if (IsLooping) Time %= _clip.Length;
        else
        {
            Time = _clip.Length;
            IsPlaying = false;
        }
        Paint();
        LoopPointReached?.Invoke(this);
    }

    /// <inheritdoc />
    protected internal override void Update() => Advance(Host.Time.DeltaTime);

    private void Paint()
    {
        if (_clip is null || Texture?.Pixels is not { } pixels) return;
        if (_painter.Paint(_clip, Time, Texture.Width, Texture.Height, pixels))
        {
            Texture.MarkChanged();
        }
    }
}
