using Engine.Audio;
using Engine.Drawing;
using Engine.Haptics;
using Engine.Input;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// One running game: its scenes, clock, input, schedulers and backends. Static entry points
/// (Time, Input, Screen, scenes, singletons) reach <see cref="Current"/>; creating a host resets
/// every static that registered with <see cref="StaticsReset"/>.
///
/// Frame order (<see cref="RunFrame"/>): time → scene point (queued loads/unloads) → input →
/// fixed steps → Start → Update → routines → tweens → LateUpdate → render → end-of-frame routines
/// → OnEndOfFrame → deferred destroys.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? current;
    private readonly List<IRenderStage> renderStages = new();
    private readonly Dictionary<string, PreferenceStore> preferenceStores = new(StringComparer.Ordinal);
    private bool renderStagesDirty;
    private float fixedAccumulator;
    private bool quitDone;
    private int stageTexture;
    private int stageTextureWidth;
    private int stageTextureHeight;

    /// <summary>The host of the running game; throws when none was created.</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("No engine host is running.");

    public static bool HasCurrent => current is not null;

    /// <summary>Raised when a new host starts, before anything is built, so classes can clear their statics.</summary>
    [SurvivesHostReset("the reset hook itself: classes subscribe once, from their static constructors")]
    public static event Action? StaticsReset;

    public HostOptions Options { get; }
    public EngineTime Time { get; } = new();
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public ScreenState Screen { get; } = new();
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public IGraphics Graphics { get; }
    public IAudioBackend Audio { get; }
    public IHapticsBackend Haptics { get; }
    public DrawList DrawList { get; } = new();
    public string DataDirectory { get; }
    public string ContentDirectory { get; }
    public bool IsRunning { get; private set; } = true;
    public bool IsFocused { get; private set; } = true;
    // Volatile: a quit signal (SIGTERM, Ctrl+C) arrives on another thread.
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    /// <summary>The step of the frame running now (a replay opens its battle in the step the recording did).</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>Sees every frame from outside (the battle recorder); none by default.</summary>
    public IFrameObserver? FrameObserver { get; set; }

    /// <summary>Colour the frame is cleared to before the render stages draw.</summary>
    public Color Background { get; set; } = new(0.1f, 0.12f, 0.16f);

    internal Scheduler Scheduler { get; }
    internal ObjectRegistry Registry { get; } = new();
    internal Dictionary<(string, Type), object?> ResourceCache { get; } = new();
    internal event Action? Quitting;

    public EngineHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        current?.Dispose();
        current = this;
        GameRandom.InitState(Options.Seed);
        Graphics = Options.Graphics ?? new NullGraphics();
        Audio = Options.Audio ?? new NullAudio();
        Haptics = Options.Haptics ?? new NullHaptics();
        DataDirectory = Path.GetFullPath(Options.DataDirectory ?? Application.DefaultDataDirectory(Options.ProductName));
        ContentDirectory = Path.GetFullPath(Options.ContentDirectory ?? Path.Combine(AppContext.BaseDirectory, "content"));
        Screen.SetSize(Options.ScreenWidth, Options.ScreenHeight, 96f);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(Time);
        Tweens = new TweenManager();
        StaticsReset?.Invoke();
    }

    /// <summary>Runs one whole frame with the given real elapsed seconds.</summary>
    public void RunFrame(float elapsed)
    {
        if (!IsRunning) return;
        FrameObserver?.FrameStarting(elapsed);
        Time.BeginFrame(elapsed);
        Phase = FramePhase.Scenes;
        Scenes.ProcessPending();
        Phase = FramePhase.Input;
        Input.Poll();
        FrameObserver?.InputRead();
        Phase = FramePhase.FixedUpdate;

        fixedAccumulator += Time.deltaTime;
        var steps = 0;
        while (fixedAccumulator >= Time.fixedDeltaTime && steps < 8)
        {
            Time.inFixedTimeStep = true;
            Time.fixedTime += Time.fixedDeltaTime;
            Scheduler.RunFixedUpdate();
            Time.inFixedTimeStep = false;
            fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
        }
        if (steps == 8) fixedAccumulator = 0; // a long stall: drop the backlog rather than spiral

        Phase = FramePhase.Start;
        Scheduler.RunStarts();
        Phase = FramePhase.Update;
        Scheduler.RunUpdate();
        Phase = FramePhase.Routines;
        Routines.RunFrame();
        Phase = FramePhase.Tweens;
        Tweens.Update(Time.deltaTime, Time.unscaledDeltaTime);
        Phase = FramePhase.LateUpdate;
        Scheduler.RunLateUpdate();
        Phase = FramePhase.Render;
        Render();
        Audio.Update();
        Phase = FramePhase.EndOfFrame;
        Routines.RunEndOfFrame();
        Scheduler.RunEndOfFrame();
        Phase = FramePhase.Destroys;
        Scheduler.ProcessDestroys();
        Phase = FramePhase.Between;
    }

    /// <summary>The clock as the next frame will start from it.</summary>
    public HostClock CaptureClock() => new(Time.time, Time.unscaledTime, Time.fixedTime, fixedAccumulator, Time.frameCount,
        Time.timeScale, Time.fixedDeltaTime, Time.maximumDeltaTime);

    /// <summary>Sets the clock the next frame starts from (a replay resuming the recorded clock).</summary>
    public void RestoreClock(in HostClock clock)
    {
        Time.Restore(clock.Time, clock.UnscaledTime, clock.FixedTime, clock.FrameCount);
        Time.timeScale = clock.TimeScale;
        Time.fixedDeltaTime = clock.FixedDeltaTime;
        Time.maximumDeltaTime = clock.MaximumDeltaTime;
        fixedAccumulator = clock.FixedAccumulator;
    }

    /// <summary>Runs frames with a fixed step; the headless and test loop.</summary>
    public void RunFrames(int count, float step = 1f / 60f)
    {
        for (var i = 0; i < count && IsRunning && !QuitRequested; i++) RunFrame(step);
    }

    private void Render()
    {
        if (renderStagesDirty)
        {
            renderStages.Sort(static (a, b) => a.RenderOrder.CompareTo(b.RenderOrder));
            renderStagesDirty = false;
        }
        DrawList.Clear();
        // A stage smaller than the window is drawn into its own picture, then placed in the
        // window over the backdrop: the game never draws outside its stage.
        var letterboxed = Screen.IsLetterboxed;
        var stageBegin = -1;
        if (letterboxed)
        {
            stageBegin = DrawList.Count;
            DrawList.BeginTarget(StageTexture(), Background);
        }
        for (var i = 0; i < renderStages.Count; i++)
        {
            DrawList.CurrentTransform = System.Numerics.Matrix3x2.Identity;
            DrawList.CurrentAlpha = 1f;
            try { renderStages[i].Render(DrawList); }
            catch (Exception e) { Log.Exception(e, $"render stage {renderStages[i].GetType().Name}"); }
        }
        if (letterboxed)
        {
            // Cameras choose the clear colour while they draw.
            DrawList[stageBegin].Fill = Background.WithAlpha(1f);
            DrawList.EndTarget();
            DrawList.CurrentTransform = System.Numerics.Matrix3x2.Identity;
            DrawList.CurrentAlpha = 1f;
            var window = new Rect(0, 0, Screen.WindowWidth, Screen.WindowHeight);
            try { Screen.Backdrop?.Paint(DrawList, window, Screen.Stage); }
            catch (Exception e) { Log.Exception(e, "stage backdrop"); }
            DrawList.CurrentTransform = System.Numerics.Matrix3x2.Identity;
            DrawList.CurrentAlpha = 1f;
            DrawList.Texture(stageTexture, Screen.Stage, default, Color.White);
        }
        Graphics.Render(DrawList, Background);
    }

    /// <summary>The render texture the stage is drawn into, remade when the stage size changes.</summary>
    private int StageTexture()
    {
        if (stageTexture != 0 && stageTextureWidth == Screen.Width && stageTextureHeight == Screen.Height) return stageTexture;
        if (stageTexture != 0) Graphics.ReleaseTexture(stageTexture);
        stageTexture = Graphics.CreateRenderTexture(Screen.Width, Screen.Height);
        stageTextureWidth = Screen.Width;
        stageTextureHeight = Screen.Height;
        return stageTexture;
    }

    public void AddRenderStage(IRenderStage stage)
    {
        if (renderStages.Contains(stage)) return;
        renderStages.Add(stage);
        renderStagesDirty = true;
    }

    public void RemoveRenderStage(IRenderStage stage) => renderStages.Remove(stage);

    public IReadOnlyList<IRenderStage> RenderStages => renderStages;

    internal PreferenceStore GetPreferenceStore(string name)
    {
        if (!preferenceStores.TryGetValue(name, out var store))
        {
            store = new PreferenceStore(name, DataDirectory);
            preferenceStores[name] = store;
        }
        return store;
    }

    public void RequestQuit() => quitRequested = true;

    /// <summary>Focus changes reach every behaviour's OnApplicationPause.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        if (focused) Scheduler.Broadcast(static b => b.OnApplicationPause(false));
        else Scheduler.Broadcast(static b => b.OnApplicationPause(true));
    }

    /// <summary>
    /// Ends the run: OnApplicationQuit for every behaviour, the quitting event (pending saves drain
    /// here), preferences written, then every scene torn down with OnDisable/OnDestroy.
    /// </summary>
    public void Shutdown()
    {
        if (quitDone) return;
        quitDone = true;
        Scheduler.Broadcast(static b => b.OnApplicationQuit());
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "application quitting handlers"); }
        foreach (var store in preferenceStores.Values) store.Save();
        Scenes.UnloadAllForShutdown();
        Tweens.KillAll();
        IsRunning = false;
    }

    public void Dispose()
    {
        if (current == this)
        {
            Shutdown();
            current = null;
        }
    }
}
