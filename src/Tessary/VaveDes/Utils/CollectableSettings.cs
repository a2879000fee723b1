namespace Tessary.VaveDes.Utils;

/// <summary>
/// The parameters of a collectable burst. Each has a value and an override mark: a settings object
/// passed to <see cref="Collectable.Play(System.Numerics.Vector2, System.Numerics.Vector2, CollectableSettings?, Action?)"/>
/// replaces only the template's values it overrides. Values set through the properties count as
/// overrides; a new object holds the defaults and overrides nothing. A spread w adds a uniform
/// random value in [-w/2, +w/2] to its base value.
/// </summary>
[Serializable]
public sealed class CollectableSettings
{
    public CollectableParameter<int> amount = new(25, false);
    public CollectableParameter<float> duration = new(1f, false);
    public CollectableParameter<float> radiusStart = new(100f, false);
    public CollectableParameter<float> radiusEnd = new(0f, false);
    public CollectableParameter<float> orientationStart = new(-25f, false);
    public CollectableParameter<float> orientationStartRandom = new(5f, false);
    public CollectableParameter<float> orientationEnd = new(0f, false);
    public CollectableParameter<float> orientationEndRandom = new(0f, false);
    public CollectableParameter<float> scaleStart = new(2f, false);
    public CollectableParameter<float> scaleStartRandom = new(0f, false);
    public CollectableParameter<float> scaleEnd = new(0.5f, false);
    public CollectableParameter<float> scaleEndRandom = new(0f, false);
    public CollectableParameter<float> durationStartWeight = new(0.1f, false);
    public CollectableParameter<float> durationSpawnWeight = new(0.5f, false);
    public CollectableParameter<float> durationDelayWeight = new(0.1f, false);
    public CollectableParameter<float> durationMovementWeight = new(0.75f, false);
    public CollectableParameter<float> durationRandomWeight = new(0.1f, false);

    /// <summary>Number of copies; setting it makes it an override.</summary>
    public int Amount
    {
        get => amount.value;
        set => amount = new(value, true);
    }

    /// <summary>Nominal length of the whole burst, in seconds; setting it makes it an override.</summary>
    public float Duration
    {
        get => duration.value;
        set => duration = new(value, true);
    }

    /// <summary>Scatter radius around the start point (canvas world units); setting it makes it an override.</summary>
    public float RadiusStart
    {
        get => radiusStart.value;
        set => radiusStart = new(value, true);
    }

    /// <summary>Scatter radius around the target point; setting it makes it an override.</summary>
    public float RadiusEnd
    {
        get => radiusEnd.value;
        set => radiusEnd = new(value, true);
    }

    /// <summary>Rotation about the screen normal at spawn, in degrees; setting it makes it an override.</summary>
    public float OrientationStart
    {
        get => orientationStart.value;
        set => orientationStart = new(value, true);
    }

    /// <summary>Full width of the random spread of the spawn rotation; setting it makes it an override.</summary>
    public float OrientationStartRandom
    {
        get => orientationStartRandom.value;
        set => orientationStartRandom = new(value, true);
    }

    /// <summary>Rotation at arrival; setting it makes it an override.</summary>
    public float OrientationEnd
    {
        get => orientationEnd.value;
        set => orientationEnd = new(value, true);
    }

    /// <summary>Spread of the arrival rotation; setting it makes it an override.</summary>
    public float OrientationEndRandom
    {
        get => orientationEndRandom.value;
        set => orientationEndRandom = new(value, true);
    }

    /// <summary>Scale reached after spawning; setting it makes it an override.</summary>
    public float ScaleStart
    {
        get => scaleStart.value;
        set => scaleStart = new(value, true);
    }

    /// <summary>Spread of the spawn scale; setting it makes it an override.</summary>
    public float ScaleStartRandom
    {
        get => scaleStartRandom.value;
        set => scaleStartRandom = new(value, true);
    }

    /// <summary>Scale at arrival; setting it makes it an override.</summary>
    public float ScaleEnd
    {
        get => scaleEnd.value;
        set => scaleEnd = new(value, true);
    }

    /// <summary>Spread of the arrival scale; setting it makes it an override.</summary>
    public float ScaleEndRandom
    {
        get => scaleEndRandom.value;
        set => scaleEndRandom = new(value, true);
    }

    /// <summary>Weight of the initial wait; setting it makes it an override.</summary>
    public float DurationStartWeight
    {
        get => durationStartWeight.value;
        set => durationStartWeight = new(value, true);
    }

    /// <summary>Weight of the spawn phase; setting it makes it an override.</summary>
    public float DurationSpawnWeight
    {
        get => durationSpawnWeight.value;
        set => durationSpawnWeight = new(value, true);
    }

    /// <summary>Weight of the hover phase; setting it makes it an override.</summary>
    public float DurationDelayWeight
    {
        get => durationDelayWeight.value;
        set => durationDelayWeight = new(value, true);
    }

    /// <summary>Weight of the flight; setting it makes it an override.</summary>
    public float DurationMovementWeight
    {
        get => durationMovementWeight.value;
        set => durationMovementWeight = new(value, true);
    }

    /// <summary>Weight of the random jitter; setting it makes it an override.</summary>
    public float DurationRandomWeight
    {
        get => durationRandomWeight.value;
        set => durationRandomWeight = new(value, true);
    }

    public float DurationWeightSum =>
        durationStartWeight.value + durationSpawnWeight.value + durationDelayWeight.value + durationMovementWeight.value + durationRandomWeight.value;

    public float DurationStart => Share(durationStartWeight.value);
    public float DurationSpawn => Share(durationSpawnWeight.value);
    public float DurationDelay => Share(durationDelayWeight.value);
    public float DurationMovement => Share(durationMovementWeight.value);
    public float DurationRandom => Share(durationRandomWeight.value);

    // All weights at 0 would divide by zero: every phase then lasts nothing.
    private float Share(float weight) => DurationWeightSum is var sum && sum > 0 ? duration.value * weight / sum : 0f;

    /// <summary>A new object: <paramref name="data"/>'s overridden values, this object's for the rest, all as overrides.</summary>
    public CollectableSettings Override(CollectableSettings? data)
    {
        data ??= new CollectableSettings();
        var result = new CollectableSettings();
        result.amount = new(data.amount.isOverridden ? data.amount.value : amount.value, true);
        result.duration = new(data.duration.isOverridden ? data.duration.value : duration.value, true);
        result.radiusStart = new(data.radiusStart.isOverridden ? data.radiusStart.value : radiusStart.value, true);
        result.radiusEnd = new(data.radiusEnd.isOverridden ? data.radiusEnd.value : radiusEnd.value, true);
        result.orientationStart = new(data.orientationStart.isOverridden ? data.orientationStart.value : orientationStart.value, true);
        result.orientationStartRandom = new(data.orientationStartRandom.isOverridden ? data.orientationStartRandom.value : orientationStartRandom.value, true);
        result.orientationEnd = new(data.orientationEnd.isOverridden ? data.orientationEnd.value : orientationEnd.value, true);
        result.orientationEndRandom = new(data.orientationEndRandom.isOverridden ? data.orientationEndRandom.value : orientationEndRandom.value, true);
        result.scaleStart = new(data.scaleStart.isOverridden ? data.scaleStart.value : scaleStart.value, true);
        result.scaleStartRandom = new(data.scaleStartRandom.isOverridden ? data.scaleStartRandom.value : scaleStartRandom.value, true);
        result.scaleEnd = new(data.scaleEnd.isOverridden ? data.scaleEnd.value : scaleEnd.value, true);
        result.scaleEndRandom = new(data.scaleEndRandom.isOverridden ? data.scaleEndRandom.value : scaleEndRandom.value, true);
        result.durationStartWeight = new(data.durationStartWeight.isOverridden ? data.durationStartWeight.value : durationStartWeight.value, true);
        result.durationSpawnWeight = new(data.durationSpawnWeight.isOverridden ? data.durationSpawnWeight.value : durationSpawnWeight.value, true);
        result.durationDelayWeight = new(data.durationDelayWeight.isOverridden ? data.durationDelayWeight.value : durationDelayWeight.value, true);
        result.durationMovementWeight = new(data.durationMovementWeight.isOverridden ? data.durationMovementWeight.value : durationMovementWeight.value, true);
        result.durationRandomWeight = new(data.durationRandomWeight.isOverridden ? data.durationRandomWeight.value : durationRandomWeight.value, true);
        return result;
    }

    /// <summary>A copy of this object with every value marked as an override.</summary>
    public CollectableSettings ForceOverride()
    {
        var result = new CollectableSettings();
        result.amount = new(amount.value, true);
        result.duration = new(duration.value, true);
        result.radiusStart = new(radiusStart.value, true);
        result.radiusEnd = new(radiusEnd.value, true);
        result.orientationStart = new(orientationStart.value, true);
        result.orientationStartRandom = new(orientationStartRandom.value, true);
        result.orientationEnd = new(orientationEnd.value, true);
        result.orientationEndRandom = new(orientationEndRandom.value, true);
        result.scaleStart = new(scaleStart.value, true);
        result.scaleStartRandom = new(scaleStartRandom.value, true);
        result.scaleEnd = new(scaleEnd.value, true);
        result.scaleEndRandom = new(scaleEndRandom.value, true);
        result.durationStartWeight = new(durationStartWeight.value, true);
        result.durationSpawnWeight = new(durationSpawnWeight.value, true);
        result.durationDelayWeight = new(durationDelayWeight.value, true);
        result.durationMovementWeight = new(durationMovementWeight.value, true);
        result.durationRandomWeight = new(durationRandomWeight.value, true);
        return result;
    }
}
