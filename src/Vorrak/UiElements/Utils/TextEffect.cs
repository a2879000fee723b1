using Engine;
using Engine.UI;
using UiElements.Utils.Materials;

namespace UiElements.Utils;

/// <summary>
/// Base of the effects that restyle a <see cref="Text"/> through its own material. Applies when
/// enabled and, while enabled, when the text is moved to another parent or its rectangle's size
/// changes. Disabling leaves the material as it was last set.
/// </summary>
public abstract class TextEffect : Behaviour
{
    public Text? text;
    public bool isEnabled;

    [NonCloned] private Transform? bParent;

    /// <summary>Writes the effect's properties on the text's material and rebuilds the text.</summary>
    protected abstract void OnApply();

    public void Apply()
    {
        if (text is { IsAlive: true }) OnApply();
    }

    /// <summary>The material of the text this effect works on.</summary>
    protected Material TextMaterial => TextMaterials.For(text!);

    /// <summary>Called once when created: the text gets a material instance of its own, made from the font's.</summary>
    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        if (text is not null) TextMaterials.For(text);
    }

    /// <summary>Called when enabled: applies.</summary>
    protected override void OnEnable()
    {
        isEnabled = true;
        bParent = transform.parent;
        Apply();
    }

    /// <summary>Called when disabled: the material keeps its last values.</summary>
    protected override void OnDisable() => isEnabled = false;

    /// <summary>Called every frame: a new parent means a new canvas hierarchy, so apply again.</summary>
    protected override void Update()
    {
        if (transform.parent == bParent) return;
        bParent = transform.parent;
        Apply();
    }

    /// <summary>Called by the UI layout when the rectangle's size changed.</summary>
    protected override void OnRectTransformDimensionsChange()
    {
        if (isActiveAndEnabled) Apply();
    }
}
