namespace Dojo.Platform;

/// <summary>A behaviour attached to an object. The scene creates it (<see cref="Awake"/>), starts it
/// (<see cref="Start"/>) before its first update, updates it every frame while its object is shown,
/// and destroys it exactly once (<see cref="OnDestroy"/>).</summary>
public abstract class Component
{
    private List<Scheduler.Work>? ownWork;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>A disabled component gets no updates; its tasks and calls go on.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>The order in which the component was attached to its scene.</summary>
    internal long Seq { get; set; }

    /// <summary>The tasks and calls this component owns.</summary>
    internal List<Scheduler.Work> OwnWork => ownWork ??= [];

    /// <summary>The tasks and calls this component owns, or null when it never owned any (asked at
    /// its end, so a component that had none makes no list for it).</summary>
    internal List<Scheduler.Work>? OwnWorkIfAny => ownWork;

    protected static Engine Engine => Engine.Current;

    protected static GameClock Time => Engine.Current.Clock;

    /// <summary>The creation step: the scene's components run it in the declared creation order.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>The start step, after every component of the scene was created.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a timed task named after the method: it runs at once up to its first wait.
    /// Each value the task yields is a wait in game seconds (0 waits for the next frame). A method
    /// of another component makes that component the task's owner.</summary>
    public void StartTask(Func<IEnumerator<float>> method) =>
        Engine.Current.Scheduler.StartTask(OwnerOf(method), NameOf(method), method());

    /// <summary>Starts a timed task under the given name.</summary>
    public void StartTask(string name, IEnumerator<float> body) => Engine.Current.Scheduler.StartTask(this, name, body);

    /// <summary>Ends every run of the task of that name on this component, also from inside one.</summary>
    public void StopTask(string name) => Engine.Current.Scheduler.StopTasks(this, name);

    public void StopTask(Func<IEnumerator<float>> method) => Engine.Current.Scheduler.StopTasks(OwnerOf(method), NameOf(method));

    public void StopAllTasks() => Engine.Current.Scheduler.StopTasks(this, null);

    public bool IsTaskRunning(string name) => Engine.Current.Scheduler.IsTaskRunning(this, name);

    /// <summary>Calls the method after a delay in game seconds; addressed by the method's name. A
    /// method of another component is filed under that component: it dies with it and is
    /// cancelled through it.</summary>
    public void Invoke(Action method, float delay) =>
        Engine.Current.Scheduler.Invoke(OwnerOf(method), NameOf(method), method, delay);

    /// <summary>Drops every pending call of that method on its owner.</summary>
    public void CancelInvoke(Action method) => Engine.Current.Scheduler.CancelInvoke(OwnerOf(method), NameOf(method));

    public void CancelInvoke(string name) => Engine.Current.Scheduler.CancelInvoke(this, name);

    public void CancelAllInvokes() => Engine.Current.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(Action method) => Engine.Current.Scheduler.IsInvoking(OwnerOf(method), NameOf(method));

    public bool IsInvoking(string name) => Engine.Current.Scheduler.IsInvoking(this, name);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(GameObject target) => target.Destroy();

    /// <summary>Destroys an object after a delay in game seconds; asking again never postpones it.</summary>
    public static void Destroy(GameObject target, float delay) => target.Destroy(delay);

    private Component OwnerOf(Delegate method) => method.Target as Component ?? this;

    /// <summary>Work is addressed by its method's name, so a name the compiler made up (a lambda
    /// or local function) would never match a later stop or cancel: it is refused.</summary>
    private static string NameOf(Delegate method)
    {
        string name = method.Method.Name;
        if (name.Contains('<', StringComparison.Ordinal))
        {
            throw new ArgumentException(
                $"tasks and delayed calls are addressed by their method's name, and '{name}' was made up by the compiler; pass a named method", nameof(method));
        }

        return name;
    }
}
