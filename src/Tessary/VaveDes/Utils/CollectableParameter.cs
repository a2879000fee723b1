namespace Tessary.VaveDes.Utils;

/// <summary>One value of <see cref="CollectableSettings"/> and whether it overrides the template's.</summary>
[Serializable]
public struct CollectableParameter<T>(T value, bool isOverridden) where T : struct
{
    public T value = value;
    public bool isOverridden = isOverridden;
}
