namespace Engine.Animation;

/// <summary>
/// The playback of one clip on one player: time, speed and wrap mode. Speed 0 freezes the pose
/// where it is (the battle pause relies on it); a negative speed plays backwards.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }
    public AnimationClip clip { get; }

    public float speed = 1f;

    /// <summary>Seconds into the clip (may run past its length while looping).</summary>
    public float time;

    /// <summary>Default defers to the clip's own mode.</summary>
    public WrapMode wrapMode;

    /// <summary>True while the state is playing.</summary>
    public bool enabled;

    public float length => clip.length;

    public float normalizedTime
    {
        get => length > 0 ? time / length : 0;
        set => time = value * length;
    }

    /// <summary>The mode in force: the state's, else the clip's, else Once.</summary>
    public WrapMode EffectiveWrapMode
    {
        get
        {
            if (wrapMode != WrapMode.Default) return wrapMode;
            return clip.wrapMode != WrapMode.Default ? clip.wrapMode : WrapMode.Once;
        }
    }

    internal ClipTargets? targets;

    /// <summary>The clip time shown at the current <see cref="time"/> under the wrap mode.</summary>
    internal float SampleTime()
    {
        var l = length;
        if (l <= 0) return 0;
        switch (EffectiveWrapMode)
        {
            case WrapMode.Loop:
            {
                var m = time % l;
                return m < 0 ? m + l : m;
            }
            case WrapMode.PingPong:
            {
                var m = time % (2 * l);
                if (m < 0) m += 2 * l;
                return m > l ? 2 * l - m : m;
            }
            default:
                return Math.Clamp(time, 0, l);
        }
    }

    /// <summary>A Once state has run off either end.</summary>
    internal bool Finished => EffectiveWrapMode == WrapMode.Once && (time >= length || time < 0);
}
