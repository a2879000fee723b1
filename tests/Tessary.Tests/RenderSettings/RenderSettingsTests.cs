/*
 * Applies render-settings modules to a live EngineHost and reads the outcome back from
 * RenderEnvironment, GraphicsSettings and the ManagedLight and EasyCamera instances. Most tests
 * call Set on one module, or on a LookSettings that passes the call along its list. Others go
 * through a RenderSettingManager, which applies its settings once a frame has run and undoes them
 * after its object is destroyed. What the modules write is reached through static members, so a
 * test creates its host before it touches the scene and disposes it at the end. The JSON test
 * needs no host, because it only builds the module list.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Rendering;
using Tessary.EasyCameras;
using Tessary.RenderSettings;
using Modules = Tessary.RenderSettings.Modules;
using LookSettings = Tessary.RenderSettings.RenderSettings;

namespace Tessary.Tests.RenderSettings;

public class RenderSettingsTests
{
    /// <summary>Records what the light and the camera were when it ran.</summary>
    private sealed class Probe : RenderSettingsModule
    {
        /// <summary>
        /// Grows by one entry per call, so it shows both how often the probe ran and in what order.
        /// </summary>
        public readonly List<string> seen = new();
        /// <summary>
        /// The values are read at the moment of the call, so the text tells which neighbouring
        /// modules have already run. It needs a ManagedLight in the scene, as the null-forgiving
        /// operators would otherwise lead to a NullReferenceException.
        /// </summary>
        public override void Set() => seen.Add($"light {ManagedLight.Instance!.Light!.intensity} camera {EasyCamera.Instance!.Camera!.clearFlags}");
        public override void Unset() => seen.Add("unset");
    }

    /// <summary>
    /// Puts the Light and the ManagedLight on the same object. Callers read the Light property of
    /// the result straight away, without running a frame first.
    /// </summary>
    private static ManagedLight SceneLight()
    {
        var obj = new SceneObject("Sun");
        obj.AddComponent<Light>();
        return obj.AddComponent<ManagedLight>();
    }

    [Fact]
    public void ModulesApplyInListOrderAndTheListStaysAsAuthored()
    {
        using var host = new EngineHost();
        SceneLight();
        // Depth differs from the SolidColor the camera module writes later, so the probe can tell
        // whether that module has run yet.
        EasyCamera.Instance!.Camera!.clearFlags = CameraClearFlags.Depth;
        var light = new Modules.Light { intensity = 3f };
        var probe = new Probe();
        var camera = new Modules.EasyCamera { backgroundType = Modules.EasyCamera.BackgroundTypes.SolidColor };
        // The probe stands between the two modules on purpose: it must see the work of the first
        // and not yet that of the last.
        var settings = new LookSettings { renderSettingsModules = [light, probe, camera] };

        settings.Set();

        // "light 3" proves the light module ran before the probe; "camera Depth" proves the camera
        // module had not run by then.
        Assert.Equal(["light 3 camera Depth"], probe.seen);
        Assert.Equal(CameraClearFlags.SolidColor, EasyCamera.Instance.Camera.clearFlags);
        // Applying must neither sort nor rebuild the list: the same three instances are expected
        // in the same places.
        Assert.Equal<RenderSettingsModule?>([light, probe, camera], settings.renderSettingsModules);
    }

    [Fact]
    public void EmptyEntriesAreSkipped()
    {
        using var host = new EngineHost();
        // Null stands both before and after the real module, so a loop that stopped at the first
        // null would never turn the fog on.
        var settings = new LookSettings { renderSettingsModules = [null, new Modules.Environment { fog = true }, null] };

        settings.Set();
        settings.Unset();

        // Fog is still on after Unset, so this also pins down that the environment module does not
        // take its values back.
        Assert.True(RenderEnvironment.fog);
    }

    /// <summary>
    /// Each row pairs a background type with the clear flag it must become. Uninitialized has no
    /// namesake among the flags and has to give Nothing.
    /// </summary>
    [Theory]
    [InlineData(Modules.EasyCamera.BackgroundTypes.Skybox, CameraClearFlags.Skybox)]
    [InlineData(Modules.EasyCamera.BackgroundTypes.SolidColor, CameraClearFlags.SolidColor)]
    [InlineData(Modules.EasyCamera.BackgroundTypes.Uninitialized, CameraClearFlags.Nothing)]
    public void TheCameraModuleSetsTheBackgroundAndPostProcessing(Modules.EasyCamera.BackgroundTypes type, CameraClearFlags flags)
    {
        using var host = new EngineHost();
        var module = new Modules.EasyCamera { backgroundType = type, backgroundColor = new Color(0.2f, 0.4f, 0.6f), enablePostProcessing = true };

        module.Set();

        var easy = EasyCamera.Instance!;
        Assert.Equal(flags, easy.Camera!.clearFlags);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), easy.Camera.backgroundColor);
        Assert.True(easy.RenderData!.renderPostProcessing);
    }

    [Fact]
    public void TheEnvironmentModuleWritesTheGlobalSettings()
    {
        using var host = new EngineHost();
        var module = new Modules.Environment
        {
            skyboxMaterial = new Color(0.1f, 0.2f, 0.3f),
            ambientMode = AmbientMode.Trilight,
            ambientSkyColor = new Color(1, 0, 0),
            ambientEquatorColor = new Color(0, 1, 0),
            ambientGroundColor = new Color(0, 0, 1),
            ambientIntensity = 0.7f,
            reflectionIntensity = 3f,
            reflectionBounces = 9,
            fog = true,
            fogColor = new Color(0.5f, 0.6f, 0.7f),
            fogMode = FogMode.Linear,
            fogStartDistance = 4f,
            fogEndDistance = 40f,
            fogDensity = 0.2f,
        };

        module.Set();

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), RenderEnvironment.backgroundColor);
        Assert.Equal(AmbientMode.Trilight, RenderEnvironment.ambientMode);
        Assert.Equal(new Color(0, 1, 0), RenderEnvironment.ambientEquatorColor);
        // 0.7 is within the accepted range and arrives unchanged, unlike the two reflection values
        // that follow.
        Assert.Equal(0.7f, RenderEnvironment.ambientIntensity);
        // The module was given 3, so this checks that the intensity is limited to 1 on its way to
        // the global setting.
        Assert.Equal(1f, RenderEnvironment.reflectionIntensity);
        // 9 bounces were asked for and 5 arrive, the upper limit.
        Assert.Equal(5, RenderEnvironment.reflectionBounces);
        Assert.True(RenderEnvironment.fog);
        Assert.Equal(FogMode.Linear, RenderEnvironment.fogMode);
        Assert.Equal((4f, 40f, 0.2f), (RenderEnvironment.fogStartDistance, RenderEnvironment.fogEndDistance, RenderEnvironment.fogDensity));
    }

    [Fact]
    public void TheLightModuleSetsTheManagedLight()
    {
        using var host = new EngineHost();
        // Taken before the module runs, so the assertions look at the light that was already in
        // the scene and not at a replacement.
        var light = SceneLight().Light!;
        var module = new Modules.Light
        {
            orientation = new Vector3(0, 0, 90),
            type = LightType.Point,
            color = new Color(1, 0.5f, 0.25f),
            intensity = 2f,
            shadows = LightShadows.Soft,
            shadowStrength = 4f,
            shadowNearPlane = 0.01f,
            usePipelineSettings = false,
            shadowBiasDepth = 0.1f,
            shadowBiasNormal = 11f,
        };

        module.Set();

        Assert.Equal(LightType.Point, light.type);
        Assert.Equal(new Color(1, 0.5f, 0.25f), light.color);
        Assert.Equal(2f, light.intensity);
        Assert.Equal(LightShadows.Soft, light.shadows);
        // Limited from 4 to 1.
        Assert.Equal(1f, light.shadowStrength);
        // Here the limit works from below: 0.01 is raised to 0.1.
        Assert.Equal(0.1f, light.shadowNearPlane);
        Assert.False(light.usePipelineSettings);
        Assert.Equal(0.1f, light.shadowBias);
        // 11 is cut to 10, while the depth bias of 0.1 is in range and passes through.
        Assert.Equal(10f, light.shadowNormalBias);
        // The dot product of two unit quaternions is 1 when they are equal, so a value just below
        // 1 leaves room for rounding that an exact comparison would not.
        Assert.True(Quaternion.Dot(MathUtil.FromEulerDegrees(new Vector3(0, 0, 90)), light.transform.rotation) > 0.9999f);
    }

    [Fact]
    public void WithoutAManagedLightTheLightModuleWarnsAndMakesNone()
    {
        // Declared before the host, so it is disposed after it and also covers the host's
        // shutdown.
        using var log = new LogCapture();
        using var host = new EngineHost();

        new Modules.Light().Set();

        Assert.True(log.Contains("No ManagedLight", LogLevel.Warning));
        // The module must only warn; a light created as a substitute would be found here.
        Assert.Null(EngineObject.FindObjectOfType<Light>());
    }

    [Fact]
    public void UnloadingASceneRestoresThePipelineAndKeepsTheRest()
    {
        using var host = new EngineHost();
        var before = new FlatRenderPipelineAsset { name = "Default" };
        // Has to be in place before the first frame, since this is the pipeline the override
        // remembers and later puts back.
        GraphicsSettings.defaultRenderPipeline = before;
        var scene = new FlatRenderPipelineAsset { name = "Night" };
        var manager = new SceneObject("Look").AddComponent<RenderSettingManager>();
        manager.renderSettings = new LookSettings
        {
            renderSettingsModules =
            [
                new Modules.RenderPipelineOverride { renderPipelineAsset = scene },
                new Modules.Environment { fog = true },
                new Modules.EasyCamera { backgroundType = Modules.EasyCamera.BackgroundTypes.SolidColor },
            ],
        };

        // The settings were assigned after AddComponent, yet they take effect in this frame, so
        // the manager does not apply them while it is being added.
        host.RunFrames(1);
        Assert.Same(scene, GraphicsSettings.defaultRenderPipeline);

        EngineObject.Destroy(manager.sceneObject);
        host.RunFrames(1);

        Assert.Same(before, GraphicsSettings.defaultRenderPipeline);
        // Only the pipeline override undoes its work. Fog and camera background outlive the
        // destroyed manager, so the next scene starts from them unless it sets its own.
        Assert.True(RenderEnvironment.fog);
        Assert.Equal(CameraClearFlags.SolidColor, EasyCamera.Instance!.Camera!.clearFlags);
    }

    [Fact]
    public void APipelineOfAnotherKindIsNotRemembered()
    {
        using var host = new EngineHost();
        // Derives from RenderPipelineAsset but is not a FlatRenderPipelineAsset, the kind the
        // override is able to remember.
        GraphicsSettings.defaultRenderPipeline = new ForeignPipeline();
        var module = new Modules.RenderPipelineOverride();

        module.Set();
        module.Unset();

        // The module has no asset of its own and remembered none, so Unset leaves null instead of
        // bringing the foreign pipeline back.
        Assert.Null(GraphicsSettings.defaultRenderPipeline);
    }

    [Fact]
    public void SettingThePipelineIsReported()
    {
        using var log = new LogCapture();
        using var host = new EngineHost();
        // Switched on before Set, so that the information message about the pipeline can reach the
        // log capture.
        Tessary.Core.Debugging.EasyLog.InformationEnabled = true;

        new Modules.RenderPipelineOverride { renderPipelineAsset = new FlatRenderPipelineAsset { name = "Night" } }.Set();

        Assert.True(log.Contains("Set Pipeline"));
        Assert.True(log.Contains("Night"));
    }

    [Fact]
    public void AChangedValueReappliesTheWholeSetOfTheScene()
    {
        using var host = new EngineHost();
        var environment = new Modules.Environment { fogDensity = 0.3f };
        var manager = new SceneObject("Look").AddComponent<RenderSettingManager>();
        manager.renderSettings = new LookSettings { renderSettingsModules = [environment] };
        host.RunFrames(1);

        environment.fogDensity = 0.9f;
        // Assigning the field alone applies nothing; this call does. No frame runs before the
        // assertion, so the settings must be reapplied within the call itself.
        environment.OnValueChanged();

        Assert.Equal(0.9f, RenderEnvironment.fogDensity);
    }

    [Fact]
    public void SettingsReadFromJsonKeepTheirModulesAndOrder()
    {
        // The "$type" values choose the module class, and the nested asset is chosen the same way.
        // Enum values are written by name, so renaming a discriminator or an enum member breaks
        // stored settings.
        const string json = """
        { "renderSettingsModules": [
            { "$type": "light", "intensity": 0.5 },
            { "$type": "camera", "backgroundType": "SolidColor", "backgroundColor": { "r": 0.1, "g": 0.2, "b": 0.3, "a": 1 } },
            { "$type": "environment", "fog": true, "fogMode": "Exponential" },
            { "$type": "pipelineOverride", "renderPipelineAsset": { "$type": "flat", "name": "Flat" } } ] }
        """;

        var settings = JsonSerializer.Deserialize<LookSettings>(json, Resources.JsonOptions)!;

        // Assert.Collection wants exactly one check per element, so a lost, added or moved module
        // fails as well as a wrong value.
        Assert.Collection(settings.renderSettingsModules,
            m => Assert.Equal(0.5f, Assert.IsType<Modules.Light>(m).intensity),
            m => Assert.Equal(Modules.EasyCamera.BackgroundTypes.SolidColor, Assert.IsType<Modules.EasyCamera>(m).backgroundType),
            m => Assert.Equal(FogMode.Exponential, Assert.IsType<Modules.Environment>(m).fogMode),
            m => Assert.Equal("Flat", Assert.IsType<Modules.RenderPipelineOverride>(m).renderPipelineAsset!.name));
    }

    private sealed class ForeignPipeline : RenderPipelineAsset;
}
