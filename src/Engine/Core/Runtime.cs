/*
 * Drives the engine's frame and owns the queues that feed it. Components enter through Register
 * and wake through WakeOrDefer; waking an enabled one queues its start, and the update loops visit
 * it only once it has started. Destruction is queued too and carried out at fixed points of the
 * frame, so callbacks can ask for it while the loops run. Callback exceptions are caught and
 * logged, so one failing component does not stop the others. Prepare may run before the first
 * Step, and Dispose ends the instance.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// One engine instance. Everything runs on the thread that calls <see cref="Step"/>; other threads hand work over with <see cref="Post"/>.
/// A frame: input, posted work, scene loads, starts, fixed steps, updates, routines, destroys, drawing, end-of-frame routines.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>
    /// The queue other threads may add to; the lists below have no locking.
    /// </summary>
    readonly ConcurrentQueue<Action> posted = new();
    /// <summary>
    /// In registration order, with null where a component was unregistered; RegistryIndex is a
    /// component's position here.
    /// </summary>
    readonly List<Component?> components = [];
    readonly List<Component> pendingStarts = [];
    readonly List<Component> deferredWakes = [];
    readonly List<SceneObject> pendingDestroys = [];
    /// <summary>
    /// Due is measured on the Time.SinceStartPrecise clock, in seconds.
    /// </summary>
    readonly List<(SceneObject Target, double Due)> delayedDestroys = [];
    readonly FrameDrawer drawer;
    readonly FileLogSink? fileLog;
    readonly ConsoleLogSink? consoleLog;
    double lastClock;
    /// <summary>
    /// The number of open DeferWakes scopes, which may nest.
    /// </summary>
    int wakeDeferral;
    int freeSlots;
    long nextOrder;
    bool inFrame;
    bool disposed;

    public Runtime(IHost host, RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Host = host;
        Log = new Log();
        if (options.LogToConsole) Log.AddSink(consoleLog = new ConsoleLogSink());
        foreach (var sink in options.LogSinks) Log.AddSink(sink);
        Storage = new Storage(options.Paths ?? StoragePaths.Resolve(options.Home, options.Environment, options.AppFolder, options.HomeVariable), options.ResourcesRoot ?? Storage.DefaultResourcesRoot);
        if (options.LogToFile) fileLog = OpenFileLog(Storage.LogFile);
        Settings = new Settings(Storage.SettingsFile, Log);
        // The name is looked up on each call and tolerates null, because Scenes is assigned only
        // further down. The scheduler below needs the watch, which fixes this order.
        Watch = new FrameWatch(Log, () => Scenes?.ActiveScene?.Name, options.WatchFrames);
        Routines = new RoutineScheduler(Time, Log, Watch);
        Scenes = new SceneManager(this);
        drawer = new FrameDrawer(this);
        // Makes the first frame's elapsed time count from construction instead of from the clock's
        // zero.
        lastClock = host.Clock.Now;
    }

    public IHost Host { get; }
    public Time Time { get; } = new();
    public IInput Input => Host.Input;
    public SceneManager Scenes { get; }
    public Log Log { get; }
    public Settings Settings { get; }
    public Storage Storage { get; }
    public int RunningRoutines => Routines.RunningCount;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera => Cameras.FirstOrDefault(c => c.SceneObject.Tag == "MainCamera") ?? Cameras.FirstOrDefault();

    /// <summary>Raised after the components' OnFixedStep in each fixed step, for physics.</summary>
    public event Action? FixedStepped;

    internal RoutineScheduler Routines { get; }
    internal FrameWatch Watch { get; }
    internal List<Camera> Cameras { get; } = [];

    /// <summary>Queues work for the main loop, from any thread; it runs at the start of the next frame.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>
    /// Builds the scenes asked for so far and runs their starts now, before the first frame, instead of over the
    /// first frames. A host may run it on a worker thread while its window opens, as long as nothing else uses the
    /// runtime until it returns.
    /// </summary>
    public void Prepare()
    {
        if (inFrame || Time.FrameCount > 0) throw new InvalidOperationException("Prepare runs only before the first frame");
        Scenes.CompleteAll();
        RunStarts();
    }

    public void Step()
    {
        if (inFrame) throw new InvalidOperationException("Step called from inside a frame");
        inFrame = true;
        try
        {
            var now = Host.Clock.Now;
            // A clock that steps backwards yields a frame of zero length instead of negative time.
            Time.BeginFrame(Math.Max(0, now - lastClock));
            lastClock = now;
            Watch.BeginFrame(Time.FrameCount);
            Host.BeginFrame();
            Watch.Enter(FramePhase.Posted);
            RunPosted();
            Watch.Enter(FramePhase.Scenes);
            Scenes.Advance();
            Watch.Enter(FramePhase.Starts);
            RunStarts();
            Watch.Enter(FramePhase.FixedSteps);
            RunFixedSteps();
            Watch.Enter(FramePhase.Updates);
            RunUpdates();
            Watch.Enter(FramePhase.Routines);
            Routines.RunFrameWaits();
            Watch.Enter(FramePhase.Destroys);
            // Runs before drawing, so objects destroyed during the updates are gone from the
            // picture.
            ProcessDestroys();
            Watch.Enter(FramePhase.Drawing);
            var frame = drawer.Draw();
            Watch.Enter(FramePhase.EndOfFrame);
            Routines.RunEndOfFrame();
            // Takes up destroys requested while drawing or by end-of-frame routines, which would
            // otherwise last into the next frame.
            ProcessDestroys();
            // Moves components to new indexes, so it must stay outside the loops that walk the
            // list.
            Compact();
            Log.Flush();
            Watch.Enter(FramePhase.Present);
            Host.EndFrame(frame);
            Watch.EndFrame();
        }
        finally
        {
            // Cleared even when a phase throws; otherwise each later Step would be refused as
            // nested.
            inFrame = false;
        }
    }

    /// <summary>
    /// The order matters: unloading scenes can run callbacks that change settings or write to the
    /// log, so settings are saved after it and the log is flushed after both. Only the two sinks
    /// created here are closed; those passed in through the options stay with their owner.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Scenes.UnloadAll();
        if (Settings.IsDirty) Settings.Save();
        Settings.Flush();
        Watch.Dispose();
        Log.Flush(force: true);
        Close(fileLog);
        Close(consoleLog);
    }

    void Close<T>(T? sink) where T : class, ILogSink, IDisposable
    {
        if (sink is null) return;
        Log.RemoveSink(sink);
        sink.Dispose();
    }

    internal void Register(Component component)
    {
        component.RegistryIndex = components.Count;
        // Unlike RegistryIndex, this number is not reassigned when the list is compacted.
        component.Order = nextOrder++;
        components.Add(component);
        if (component is IDrawable) drawer.Add(component);
    }

    internal void Unregister(Component component)
    {
        if (component.RegistryIndex < 0) return;
        // The slot is emptied, not removed, because a loop may be walking the list and a shift
        // would make it skip a component.
        components[component.RegistryIndex] = null;
        component.RegistryIndex = -1;
        freeSlots++;
    }

    internal void QueueStart(Component component) => pendingStarts.Add(component);

    internal void WakeOrDefer(Component component)
    {
        if (wakeDeferral > 0) deferredWakes.Add(component);
        else component.Wake();
    }

    /// <summary>Holds wakes back until the returned scope ends, so content built together wakes together.</summary>
    public IDisposable DeferWakes()
    {
        wakeDeferral++;
        return new WakeScope(this);
    }

    /// <summary>
    /// A delay of zero or less still does not destroy at once: the target waits for the next
    /// ProcessDestroys.
    /// </summary>
    internal void ScheduleDestroy(SceneObject target, float delaySeconds)
    {
        if (delaySeconds > 0) delayedDestroys.Add((target, Time.SinceStartPrecise + delaySeconds));
        else pendingDestroys.Add(target);
    }

    /// <summary>
    /// Common guard for lifecycle callbacks: names the component to the frame watch, then logs
    /// whatever it throws so the caller's loop goes on.
    /// </summary>
    internal void Invoke(Component component, Action<Component> callback, string name)
    {
        Watch.Running(component);
        try { callback(component); }
        catch (Exception e) { Log.Exception($"{name} of {component.Describe()}", e); }
    }

    void EndWakeDeferral()
    {
        // Only the outermost scope releases the wakes; with two open, the first to end leaves the
        // count at 1 and returns.
        if (--wakeDeferral > 0) return;
        while (deferredWakes.Count > 0)
        {
            // Copied and cleared first, since an OnWake may open a scope of its own that refills
            // and drains this same list.
            var batch = deferredWakes.ToArray();
            deferredWakes.Clear();
            // State is checked again here because an earlier wake in the batch may have destroyed
            // or deactivated a later component.
            foreach (var component in batch)
                if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy) component.Wake();
        }
    }

    void RunPosted()
    {
        // The count is taken once, so work that posts more work leaves it for the next frame and
        // cannot keep this one from ending.
        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var action); count--)
        {
            Watch.Running(action);
            try { action(); }
            catch (Exception e) { Log.Exception("Posted work", e); }
        }
    }

    void RunStarts()
    {
        // Repeats until empty, so components that an OnStart brings to life are started in the
        // same pass.
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var component in batch)
            {
                // A component switched off and on before its start is queued twice, and the second
                // entry is dropped here. One that is not live is dropped as well; Enable queues it
                // again later.
                if (component.Started || !component.Live) continue;
                // Set before the call, so toggling Enabled inside OnStart does not queue another
                // start, and an OnStart that throws is not retried.
                component.Started = true;
                Invoke(component, static c => c.OnStart(), nameof(Component.OnStart));
            }
        }
    }

    void RunFixedSteps()
    {
        for (var steps = Time.TakeFixedSteps(); steps > 0; steps--)
        {
            // Paired with the finally below, so the fixed-step state ends even when a handler
            // throws. Such a throw skips the event's remaining handlers for this step, but the
            // next step still runs.
            Time.EnterFixedStep(true);
            try
            {
                RunFixedStep();
                FixedStepped?.Invoke();
            }
            catch (Exception e) { Log.Exception("A fixed-step handler", e); }
            finally { Time.EnterFixedStep(false); }
        }
    }

    void RunUpdates()
    {
        // Kept free of delegates: this loop visits every component every frame.
        var count = components.Count;
        // Components registered during the loop land beyond the count and wait for a later frame.
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component is null || !component.Updates || !component.Live || !component.Started) continue;
            Watch.Running(component);
            try { component.OnUpdate(); }
            catch (Exception e) { Log.Exception($"OnUpdate of {component.Describe()}", e); }
        }
    }

    void RunFixedStep()
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
            if (components[i] is { FixedSteps: true, Live: true, Started: true } component)
                Invoke(component, static c => c.OnFixedStep(), nameof(Component.OnFixedStep));
    }

    void ProcessDestroys()
    {
        TakeDueDestroys();
        // An OnDestroyed may schedule further destroys without delay; looping finishes them in the
        // same pass.
        while (pendingDestroys.Count > 0)
        {
            var batch = pendingDestroys.ToArray();
            pendingDestroys.Clear();
            foreach (var target in batch) target.DestroyNow();
        }
    }

    // Without a predicate over the clock: that closure would be allocated every frame.
    void TakeDueDestroys()
    {
        var now = Time.SinceStartPrecise;
        var kept = 0;
        // Filters in place: with due times 1, 5 and 2 at time 3, the first and last move to
        // pendingDestroys, 5 slides to index 0, and the two leftover entries are cut off.
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var delayed = delayedDestroys[i];
            if (delayed.Due <= now) pendingDestroys.Add(delayed.Target);
            else delayedDestroys[kept++] = delayed;
        }
        delayedDestroys.RemoveRange(kept, delayedDestroys.Count - kept);
    }

    void Compact()
    {
        // Waits for at least 256 holes making up a quarter of the list: 300 holes in 1000 slots
        // compact, 300 in 2000 do not.
        if (freeSlots < 256 || freeSlots * 4 < components.Count) return;
        components.RemoveAll(c => c is null);
        // Unregister clears by index, so a stale one would wipe out another component's slot.
        for (var i = 0; i < components.Count; i++) components[i]!.RegistryIndex = i;
        freeSlots = 0;
    }

    /// <summary>
    /// An unwritable log path costs only the file log: the warning goes to the sinks already added,
    /// and null tells Dispose there is nothing to close.
    /// </summary>
    FileLogSink? OpenFileLog(string path)
    {
        try
        {
            var sink = new FileLogSink(path);
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file at {path}: {e.Message}");
            return null;
        }
    }

    sealed class WakeScope(Runtime runtime) : IDisposable
    {
        /// <summary>
        /// Makes a second Dispose harmless; counting down twice would release wakes another scope
        /// still holds.
        /// </summary>
        bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            runtime.EndWakeDeferral();
        }
    }
}
