using System.Numerics;
using System.Reflection;

namespace Dojo.Platform;

/// <summary>Plays an <see cref="AnimatorController"/> on its object, on game time. The engine
/// steps every live animator whose object is shown, after the timed tasks of the frame.
/// <para>One step: a state asked for by <see cref="Play"/> is entered; or, before any state, the
/// default state is entered; otherwise the current clip advances by the frame's game time times
/// the speeds, and each event whose time it reaches runs once (at the loop's close a looping clip
/// starts over and its events run again). When a clip ends and a transition is taken there, the
/// time left in the step carries into the next state, which may itself leave on conditions that
/// hold, so several transitions can be taken in one step while time remains. Then the first
/// transition whose conditions hold is taken. A state is entered at clip time 0: its events at
/// time 0 run at once. Finally the clip's tracks are applied at the clip time.</para>
/// <para>Events call the public parameterless method of that name on every component of the
/// object that has one; a name no component has is logged once per clip and skipped.</para></summary>
public sealed class Animator : Component
{
    /// <summary>Slack for sums of frame steps that land a hair short of an event or a clip's end.</summary>
    private const double Epsilon = 1e-6;

    /// <summary>Loops of a looping clip run in one step at most; more are skipped.</summary>
    private const int MaxLoopsPerStep = 64;

    /// <summary>Transitions taken in one step at most, so zero-length states cannot spin.</summary>
    private const int MaxTransitionsPerStep = 64;

    // Shared by every engine (tests run several at once), so it must take concurrent readers and writers.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type Type, string Name), Action<Component>?> Handlers = new();

    private static readonly MethodInfo BindAction = typeof(Animator).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly MethodInfo BindFunc = typeof(Animator).GetMethod(nameof(BindReturning), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, GameObject> targets = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> reportedParameters = new(StringComparer.Ordinal);

    // The scale and turn each animated part had before a clip first moved it: a state that leaves
    // one of them alone puts it back, so a pose (the fallen warrior's flattened body) does not
    // outlive its state.
    private readonly Dictionary<(GameObject Part, AnimationProperty Property), Vector4> rest = [];
    private AnimatorController? controller;
    private AnimatorState? state;
    private string? pendingPlay;
    private double time;
    private int loops;
    private bool endEventsRun;

    /// <summary>The state machine. Setting it checks it (<see cref="AnimatorController.Validate"/>),
    /// resets every parameter to its default and leaves the animator without a state until its
    /// next step enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            value?.Validate();
            controller = value;
            state = null;
            pendingPlay = null;
            time = 0;
            loops = 0;
            values.Clear();
            targets.Clear();
            if (value is not null)
            {
                foreach (string p in value.Parameters)
                {
                    values[p] = value.ParameterDefault(p);
                }
            }
        }
    }

    /// <summary>Playback speed of every state; negative values count as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state's name; null before the first step.</summary>
    public string? CurrentState => state?.Name;

    public AnimationClip? CurrentClip => state?.Clip;

    /// <summary>Seconds into the current loop of the current clip.</summary>
    public float StateTime => (float)time;

    /// <summary>Loops done plus the fraction of the current one (1 at the end of a clip that does
    /// not loop).</summary>
    public float NormalizedTime => state is null ? 0 : (float)(loops + (time / state.Clip.Length));

    public bool IsInState(string name) => state?.Name == name;

    /// <summary>Sets a trigger. It stays set until a transition testing it is taken, so setting it
    /// again before that changes nothing.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public bool IsTriggerSet(string name) => values.GetValueOrDefault(name) != 0 && controller?.ParameterType(name) == AnimatorParameterType.Trigger;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0 && controller?.ParameterType(name) == AnimatorParameterType.Bool;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => controller?.ParameterType(name) == AnimatorParameterType.Float ? values.GetValueOrDefault(name) : 0;

    /// <summary>Asks for a state: at the animator's next step (this frame's, when asked before the
    /// animation step) it is entered at time 0, also when it is the current state. No transition
    /// is taken for it. An unknown state is logged and refused (false).</summary>
    public bool Play(string stateName)
    {
        if (controller?.GetState(stateName) is null)
        {
            Report($"animator on '{GameObject?.Name}' has no state '{stateName}'");
            return false;
        }

        pendingPlay = stateName;
        return true;
    }

    internal static void StepAll(Scene scene, float deltaTime)
    {
        List<Animator> stepBuffer = scene.AnimatorStepBuffer;
        stepBuffer.AddRange(scene.Animators);
        try
        {
            foreach (Animator a in stepBuffer)
            {
                if (!a.IsDestroyed && a.Enabled && a.controller is not null && a.GameObject.ActiveInHierarchy)
                {
                    a.Step(deltaTime);
                }
            }
        }
        finally
        {
            stepBuffer.Clear();
        }
    }

    private void Step(float deltaTime)
    {
        AnimatorController machine = controller!;
        if (pendingPlay is string asked)
        {
            pendingPlay = null;
            Enter(machine.GetState(asked)!);
            TryTransition(machine);
            Sample();
            return;
        }

        if (state is null)
        {
            Enter(machine.GetState(machine.DefaultState!)!);
            TryTransition(machine);
            Sample();
            return;
        }

        // The step's game time is spent state by state: what is left when a clip ends and a
        // transition is taken carries into the next state, so the rate of a repeated clip does
        // not depend on the frame rate.
        double left = deltaTime;
        bool tookLast = false;
        for (int n = 0; n < MaxTransitionsPerStep && left > 0 && controller == machine && state is not null; n++)
        {
            double factor = SpeedFactor(state);
            if (!(factor > 0) || double.IsInfinity(factor))
            {
                break;
            }

            double used = Advance(left * factor, out bool exited);
            if (!exited)
            {
                tookLast = false;
                break;
            }

            left -= used / factor;

            // The state just entered may leave at once on conditions that already hold.
            tookLast = controller == machine && state is not null && TryTransition(machine);
        }

        if (!tookLast && controller == machine && state is not null)
        {
            TryTransition(machine);
        }

        Sample();
    }

    private double SpeedFactor(AnimatorState s)
    {
        float stateSpeed = s.Speed * (s.SpeedParameter is string p ? GetFloat(p) : 1f);
        return (double)Math.Max(0f, Speed) * Math.Max(0f, stateSpeed);
    }

    /// <summary>Moves the clip on by <paramref name="step"/> clip seconds and runs the events it
    /// reaches. When the clip ends (or a loop closes) and a transition is taken there,
    /// <paramref name="exited"/> is set and the clip time spent up to that moment is returned.</summary>
    private double Advance(double step, out bool exited)
    {
        exited = false;
        AnimatorState current = state!;
        AnimationClip clip = current.Clip;
        double length = clip.Length;
        double from = time;
        double to = time + step;
        if (!clip.Loop)
        {
            // A clip that ended in an earlier step has no time to hand on: it holds its end.
            if (from + Epsilon >= length)
            {
                return step;
            }

            if (to + Epsilon < length)
            {
                RunEvents(clip, from, to);
                time = to;
                return step;
            }

            RunEvents(clip, from, length);
            if (state != current)
            {
                exited = true;
                return Math.Max(0, length - from);
            }

            time = length;
            exited = TryTransition(controller!);
            return Math.Max(0, length - from);
        }

        double spent = 0;
        for (int n = 0; to + Epsilon >= length; n++)
        {
            RunEvents(clip, from, length);
            spent += length - from;
            if (state != current)
            {
                exited = true;
                return spent;
            }

            loops++;
            to = Math.Max(0, to - length);
            time = 0;
            if (TryExitAtEnd(current))
            {
                exited = true;
                return spent;
            }

            if (n + 1 >= MaxLoopsPerStep)
            {
                to = 0;
            }

            RunEvents(clip, double.NegativeInfinity, 0);
            from = 0;
        }

        RunEvents(clip, from, to);
        time = to;
        return step;
    }

    private void Enter(AnimatorState next)
    {
        // The state left runs the end events it has not reached in this play.
        if (state is { Clip.HasEndEvents: true } left && !endEventsRun)
        {
            endEventsRun = true;
            IReadOnlyList<AnimationEvent> events = left.Clip.Events;
            for (int i = 0; i < events.Count; i++)
            {
                if (events[i].OnLeave)
                {
                    Dispatch(left.Clip, events[i].Handler);
                }
            }
        }

        endEventsRun = false;
        state = next;
        time = 0;
        loops = 0;
        RestoreUnanimated(next.Clip);
        RunEvents(next.Clip, double.NegativeInfinity, 0);
    }

    /// <summary>Puts back the rest scale and turn of every part the entered clip does not move.</summary>
    private void RestoreUnanimated(AnimationClip clip)
    {
        foreach (((GameObject part, AnimationProperty property), Vector4 value) in rest)
        {
            if (part.IsDestroyed || Moves(clip, part, property))
            {
                continue;
            }

            Apply(part, property, value);
        }
    }

    private bool Moves(AnimationClip clip, GameObject part, AnimationProperty property)
    {
        IReadOnlyList<AnimationTrack> tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Property == property && Target(tracks[i]) == part)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the events with a time in (from, to], both ends moved by the slack, so that
    /// consecutive windows take each event exactly once.</summary>
    private void RunEvents(AnimationClip clip, double from, double to)
    {
        IReadOnlyList<AnimationEvent> events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            double t = events[i].Time;
            if (t > to + Epsilon)
            {
                break;
            }

            if (t > from + Epsilon)
            {
                endEventsRun |= events[i].OnLeave;
                Dispatch(clip, events[i].Handler);
            }
        }
    }

    private void Dispatch(AnimationClip clip, string handler)
    {
        IReadOnlyList<Component> components = GameObject.Components;
        bool found = false;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed || FindHandler(c.GetType(), handler) is not Action<Component> call)
            {
                continue;
            }

            found = true;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Engine.ReportError(c, e);
            }
        }

        if (!found && clip.ReportedMissing.Add(handler))
        {
            Report($"animation event '{handler}' of clip '{clip.Name}' on '{GameObject.Name}' has no handler");
        }
    }

    /// <summary>The handler of that name on a component type, as a compiled call (made once per
    /// type and name: an event that lands many times a second allocates nothing).</summary>
    private static Action<Component>? FindHandler(Type type, string name)
    {
        if (!Handlers.TryGetValue((type, name), out Action<Component>? call))
        {
            MethodInfo? method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (method is not null && (method.DeclaringType == typeof(object) || method.ContainsGenericParameters))
            {
                method = null;
            }

            if (method is not null)
            {
                // A delegate bound to the method itself, not a compiled expression: the expression
                // compiler is a large library to load and compile for one call a handler.
                MethodInfo bind = method.ReturnType == typeof(void)
                    ? BindAction.MakeGenericMethod(type)
                    : BindFunc.MakeGenericMethod(type, method.ReturnType);
                call = (Action<Component>)bind.Invoke(null, [method])!;
            }

            Handlers[(type, name)] = call;
        }

        return call;
    }

    private static Action<Component> Bind<T>(MethodInfo method)
        where T : Component
    {
        Action<T> open = method.CreateDelegate<Action<T>>();
        return c => open((T)c);
    }

    private static Action<Component> BindReturning<T, TResult>(MethodInfo method)
        where T : Component
    {
        Func<T, TResult> open = method.CreateDelegate<Func<T, TResult>>();
        return c => open((T)c);
    }

    /// <summary>Takes the first transition whose conditions hold (exit-at-end ones only once a
    /// clip that does not loop has ended): any-state ones first. Answers whether one was taken.</summary>
    private bool TryTransition(AnimatorController machine)
    {
        AnimatorState current = state!;
        bool ended = !current.Clip.Loop && time + Epsilon >= current.Clip.Length;
        IReadOnlyList<AnimatorTransition> any = machine.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if ((t.To != current.Name || t.CanTransitionToSelf) && (!t.ExitAtEnd || ended) && Holds(t))
            {
                Take(machine, t);
                return true;
            }
        }

        IReadOnlyList<AnimatorTransition> from = machine.TransitionsFrom(current.Name);
        for (int i = 0; i < from.Count; i++)
        {
            AnimatorTransition t = from[i];
            if ((!t.ExitAtEnd || ended) && Holds(t))
            {
                Take(machine, t);
                return true;
            }
        }

        return false;
    }

    /// <summary>At the close of a loop: the first exit-at-end transition of the state (any-state
    /// ones included) whose conditions hold.</summary>
    private bool TryExitAtEnd(AnimatorState current)
    {
        AnimatorController machine = controller!;
        IReadOnlyList<AnimatorTransition> any = machine.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (t.ExitAtEnd && (t.To != current.Name || t.CanTransitionToSelf) && Holds(t))
            {
                Take(machine, t);
                return true;
            }
        }

        IReadOnlyList<AnimatorTransition> from = machine.TransitionsFrom(current.Name);
        for (int i = 0; i < from.Count; i++)
        {
            AnimatorTransition t = from[i];
            if (t.ExitAtEnd && Holds(t))
            {
                Take(machine, t);
                return true;
            }
        }

        return false;
    }

    private bool Holds(AnimatorTransition t)
    {
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            float v = values.GetValueOrDefault(c.Parameter);
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.Trigger or AnimatorConditionMode.IsTrue => v != 0,
                AnimatorConditionMode.IsFalse => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorController machine, AnimatorTransition t)
    {
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            if (c.Mode == AnimatorConditionMode.Trigger)
            {
                values[c.Parameter] = 0;
            }
        }

        Enter(machine.GetState(t.To)!);
    }

    /// <summary>Applies the current clip's tracks at the current clip time.</summary>
    private void Sample()
    {
        if (state is null)
        {
            return;
        }

        // Keys reached within the slack count as reached, as events do.
        float at = (float)Math.Min(time + Epsilon, state.Clip.Length);
        IReadOnlyList<AnimationTrack> tracks = state.Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            AnimationTrack track = tracks[i];
            if (Target(track) is GameObject target)
            {
                KeepRest(target, track.Property);
                Apply(target, track.Property, track.Evaluate(at));
            }
        }
    }

    private GameObject? Target(AnimationTrack track)
    {
        if (track.Path.Length == 0)
        {
            return GameObject;
        }

        if (targets.TryGetValue(track, out GameObject? cached) && !cached.IsDestroyed)
        {
            return cached;
        }

        GameObject? found = GameObject.Find(track.Path);
        if (found is null)
        {
            targets.Remove(track);
            return null;
        }

        targets[track] = found;
        return found;
    }

    private void KeepRest(GameObject target, AnimationProperty property)
    {
        if (property is AnimationProperty.Scale)
        {
            rest.TryAdd((target, property), new Vector4(target.Transform.LocalScale, 0, 0));
        }
        else if (property is AnimationProperty.Rotation)
        {
            rest.TryAdd((target, property), new Vector4(target.Transform.LocalRotation, 0, 0, 0));
        }
    }

    private static void Apply(GameObject target, AnimationProperty property, Vector4 v)
    {
        switch (property)
        {
            case AnimationProperty.Position:
                target.Transform.LocalPosition = new Vector2(v.X, v.Y);
                break;
            case AnimationProperty.Scale:
                target.Transform.LocalScale = new Vector2(v.X, v.Y);
                break;
            case AnimationProperty.Rotation:
                target.Transform.LocalRotation = v.X;
                break;
            case AnimationProperty.Alpha:
                SetColor(target, default, v.X);
                break;
            case AnimationProperty.Tint:
                SetColor(target, new Color4(v.X, v.Y, v.Z, v.W), float.NaN);
                break;
            case AnimationProperty.Frame:
                if (target.GetComponent<SpriteRenderer>() is SpriteRenderer sprite)
                {
                    sprite.Frame = (int)MathF.Round(v.X);
                }

                break;
        }
    }

    /// <summary>Sets the colour of the object's sprite, or else its image, or else its text: the
    /// whole tint, or only the alpha when <paramref name="alpha"/> is a number.</summary>
    private static void SetColor(GameObject target, Color4 tint, float alpha)
    {
        if (target.GetComponent<SpriteRenderer>() is SpriteRenderer sprite)
        {
            sprite.Color = float.IsNaN(alpha) ? tint : sprite.Color.WithAlpha(alpha);
        }
        else if (target.GetComponent<Image>() is Image image)
        {
            image.Color = float.IsNaN(alpha) ? tint : image.Color.WithAlpha(alpha);
        }
        else if (target.GetComponent<Text>() is Text text)
        {
            text.Color = float.IsNaN(alpha) ? tint : text.Color.WithAlpha(alpha);
        }
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (controller?.ParameterType(name) != type)
        {
            if (reportedParameters.Add(name))
            {
                Report($"animator on '{GameObject?.Name}' has no {type} parameter '{name}'");
            }

            return;
        }

        values[name] = value;
    }

    private static void Report(string message) => Engine.CurrentOrNull?.Device.Log(message);
}
