using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Tessary.UiShapesKit.ShapeUtils;

namespace UiElements.Utils.Materials;

/// <summary>
/// A kit image: a sprite (texture region or vector drawing) or, without one, a flat rectangle,
/// drawn through a <see cref="Material"/>. The material it draws with is rebuilt when the image is
/// enabled, its sprite or base material changes, or <see cref="SetMaterialDirty"/> is called: the
/// base material goes through every enabled <see cref="IMaterialModifier"/> on the object. The
/// shader names select the drawing: outlines of the sprite's silhouette ("UI/SDFOutline",
/// "UI/SDFDoubleOutline") or a pattern scrolling across the rectangle ("UI/Scrolling",
/// "UI/Scrolling World"). Texture images are clipped by the kit's shape masks above them.
/// </summary>
public sealed partial class MaterialImage : Graphic
{
    /// <summary>A tile of a scrolling pattern smaller than this (screen pixels) is not drawn: it would be thousands of quads.</summary>
    public const float MinTilePixels = 2f;

    private const int MaxTiles = 4096;

    // Slots are structs so clones share the assets instead of losing them.
    private readonly record struct SpriteSlot(UiSprite? Sprite);
    private readonly record struct MaterialSlot(Material? Material);

    private static readonly Material DefaultMaterial = new(Shader.Find(Shader.Default), "Default UI Material");

    private SpriteSlot spriteSlot;
    private MaterialSlot materialSlot;
    [NonCloned] private Material? rendering;
    [NonCloned] private bool materialDirty = true;
    [NonCloned] private readonly List<IMaterialModifier> modifiers = new();
    [NonCloned] private ShapeVertexBuilder? builder;
    [NonCloned] private ShapeClip? clip;

    /// <summary>How many times the material was rebuilt (each rebuild asks the modifiers once).</summary>
    public int MaterialRebuilds { get; private set; }

    public UiSprite? sprite
    {
        get => spriteSlot.Sprite;
        set
        {
            if (spriteSlot.Sprite == value) return;
            spriteSlot = new SpriteSlot(value);
            SetMaterialDirty();
            SetVerticesDirty();
        }
    }

    /// <summary>The base material; the kit's default when none is set.</summary>
    public Material material
    {
        get => materialSlot.Material ?? DefaultMaterial;
        set
        {
            if (materialSlot.Material == value) return;
            materialSlot = new MaterialSlot(value);
            SetMaterialDirty();
        }
    }

    /// <summary>The material after the modifiers, rebuilt first when something asked for it.</summary>
    public Material materialForRendering
    {
        get
        {
            if (materialDirty || rendering is null) RebuildMaterial();
            return rendering!;
        }
    }

    public void SetMaterialDirty() => materialDirty = true;

    /// <summary>Called when enabled: the material is rebuilt before the next drawing.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        SetMaterialDirty();
    }

    private void RebuildMaterial()
    {
        materialDirty = false;
        MaterialRebuilds++;
        var m = material;
        modifiers.Clear();
        sceneObject.GetComponents(modifiers);
        for (var i = 0; i < modifiers.Count; i++)
        {
            if (modifiers[i] is Behaviour { isActiveAndEnabled: false }) continue;
            m = modifiers[i].GetModifiedMaterial(m) ?? m;
        }
        rendering = m;
    }

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        var r = rectTransform.rect;
        if (r.width <= 0 || r.height <= 0) return;
        var m = materialForRendering;
        clip ??= new ShapeClip();
        clip.Collect(this);
        switch (m.shader?.name)
        {
            case Shader.SdfOutline:
                DrawOutlineRing(list, r, m.GetFloat("_Outline"), m.GetColor("_OutlineColor"), paint);
                DrawSprite(list, r, paint, null);
                break;
            case Shader.SdfDoubleOutline:
                var first = m.GetFloat("_FirstOutline");
                var second = m.GetFloat("_SecondOutline");
                // The wider ring goes behind, so both colours show.
                if (second >= first)
                {
                    DrawOutlineRing(list, r, second, m.GetColor("_SecondOutlineColor"), paint);
                    DrawOutlineRing(list, r, first, m.GetColor("_FirstOutlineColor"), paint);
                }
                else
                {
                    DrawOutlineRing(list, r, first, m.GetColor("_FirstOutlineColor"), paint);
                    DrawOutlineRing(list, r, second, m.GetColor("_SecondOutlineColor"), paint);
                }
                DrawSprite(list, r, paint, null);
                break;
            case Shader.Scrolling:
                DrawScrolling(list, r, m, world: false, paint);
                break;
            case Shader.ScrollingWorld:
                DrawScrolling(list, r, m, world: true, paint);
                break;
            default:
                DrawSprite(list, r, paint, null);
                break;
        }
    }
}
