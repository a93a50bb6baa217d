namespace Dojo.Platform;

/// <summary>A behaviour attached to an object. The scene creates it (<see cref="Awake"/>), starts it
/// (<see cref="Start"/>) before its first update, updates it every frame while its object is shown,
/// and destroys it exactly once (<see cref="OnDestroy"/>).</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>A disabled component gets no updates; its tasks and calls go on.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal long AddedOnFrame { get; set; }

    /// <summary>The order in which the component was attached to its scene.</summary>
    internal long Seq { get; set; }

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
    /// Each value the task yields is a wait in game seconds (0 waits for the next frame).</summary>
    public void StartTask(Func<IEnumerator<float>> method) => StartTask(method.Method.Name, method());

    /// <summary>Starts a timed task under the given name.</summary>
    public void StartTask(string name, IEnumerator<float> body) => Engine.Current.Scheduler.StartTask(this, name, body);

    /// <summary>Ends every run of the task of that name on this component, also from inside one.</summary>
    public void StopTask(string name) => Engine.Current.Scheduler.StopTasks(this, name);

    public void StopTask(Func<IEnumerator<float>> method) => StopTask(method.Method.Name);

    public void StopAllTasks() => Engine.Current.Scheduler.StopTasks(this, null);

    public bool IsTaskRunning(string name) => Engine.Current.Scheduler.IsTaskRunning(this, name);

    /// <summary>Calls the method after a delay in game seconds; addressed by the method's name.</summary>
    public void Invoke(Action method, float delay) => Engine.Current.Scheduler.Invoke(this, method.Method.Name, method, delay);

    /// <summary>Drops every pending call of that method on this component.</summary>
    public void CancelInvoke(Action method) => CancelInvoke(method.Method.Name);

    public void CancelInvoke(string name) => Engine.Current.Scheduler.CancelInvoke(this, name);

    public void CancelAllInvokes() => Engine.Current.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(Action method) => Engine.Current.Scheduler.IsInvoking(this, method.Method.Name);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(GameObject target) => target.Destroy();
}
