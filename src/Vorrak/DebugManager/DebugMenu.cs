using System.Numerics;
using Engine;
using Engine.UI.Layout;

namespace DebugManager;

/// <summary>
/// The menu's body: the tracked-values, editable-values and commands blocks, in that order. The
/// menu grows downwards: each added height moves its centre down by half, so its top stays put.
/// </summary>
public sealed class DebugMenu : Behaviour
{
    public const int TrackedIndex = 0;
    public const int EditableIndex = 1;
    public const int FunctionIndex = 2;

    public List<DebugBlock> blocks = new();
    public RectTransform? rectTransform;
    public VerticalLayoutGroup? layoutGroup;

    public DebugBlock? TrackedBlock => GetBlock(TrackedIndex);
    public DebugBlock? EditableBlock => GetBlock(EditableIndex);
    public DebugBlock? FunctionBlock => GetBlock(FunctionIndex);

    public DebugBlock? GetBlock(int index) => index >= 0 && index < blocks.Count ? blocks[index] : null;

    /// <summary>Sizes the menu for its spacing and for the lines its blocks already hold.</summary>
    public void Initialize()
    {
        var rt = Rect;
        var children = rt?.childCount ?? 0;
        var a = (int)((layoutGroup?.spacing ?? 0f) * (children + 1));
        foreach (var block in blocks)
        {
            block.Initialize();
            a += (int)DebugLine.Height * block.lines.Count;
        }
        Grow(a);
    }

    public void AddLineToBlock(DebugLine line, DebugBlock block)
    {
        block.AddLine(line);
        Grow((int)DebugLine.Height);
    }

    /// <summary>Every line refreshes from its member.</summary>
    public void UpdateBlocks()
    {
        for (var b = 0; b < blocks.Count; b++)
        {
            var lines = blocks[b].lines;
            for (var i = 0; i < lines.Count; i++) lines[i].UpdateValue();
        }
    }

    public void EraseEditableChanges()
    {
        for (var b = 0; b < blocks.Count; b++)
        {
            var lines = blocks[b].lines;
            for (var i = 0; i < lines.Count; i++) lines[i].EraseChanges();
        }
    }

    private RectTransform? Rect => rectTransform ?? transform as RectTransform;

    private void Grow(int height)
    {
        var rt = Rect;
        if (rt is null) return;
        rt.sizeDelta += new Vector2(0, height);
        rt.anchoredPosition -= new Vector2(0, height / 2);
    }
}
