namespace BusRoute.Engine.Animation;

/// <summary>
/// Boolean parameters that drive procedural motions: a blend eases a weight towards 1 while its
/// parameter is true and back to 0 while false (doors, sitting); a loop also advances a phase while
/// its weight is above 0 (wipers, walking). Motions run on game time.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private readonly List<Motion> motions = new();

    // A loop keeps a cycle above zero, so that it never turns into a blend.
    private const float MinCycleSeconds = 0.01f;

    /// <summary>Sets a boolean parameter.</summary>
    public void SetBool(string name, bool value) => parameters[name] = value;

    /// <summary>Reads a boolean parameter (false when never set).</summary>
    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;

    /// <summary>Adds a motion whose weight follows a parameter over the given seconds; apply receives the weight 0..1.</summary>
    public void AddBlend(string parameter, float seconds, Action<float> apply) =>
        motions.Add(new Motion(parameter, seconds, 0f, (w, _) => apply(w)));

    /// <summary>Adds a looping motion: apply receives the weight 0..1 and the phase 0..1 of a cycle of the given seconds.</summary>
    public void AddLoop(string parameter, float blendSeconds, float cycleSeconds, Action<float, float> apply) =>
        motions.Add(new Motion(parameter, blendSeconds, cycleSeconds, apply));

    /// <summary>Changes the cycle of every loop of a parameter, keeping its phase, so a walk can follow a new speed without a jump.</summary>
    public void SetCycleSeconds(string parameter, float seconds)
    {
        foreach (var m in motions)
            if (m.Parameter == parameter && m.CycleSeconds > 0f) m.CycleSeconds = MathF.Max(seconds, MinCycleSeconds);
    }

    /// <summary>The current weight of the first motion of a parameter, 0..1.</summary>
    public float WeightOf(string parameter)
    {
        foreach (var m in motions)
            if (m.Parameter == parameter) return m.Weight;
        return 0f;
    }

    protected internal override void OnFrame()
    {
        var dt = Time.Delta;
        for (var i = 0; i < motions.Count; i++)
        {
            var m = motions[i];
            var target = GetBool(m.Parameter) ? 1f : 0f;
            var step = m.BlendSeconds <= 0f ? 1f : dt / m.BlendSeconds;
            var w = m.Weight < target ? MathF.Min(target, m.Weight + step) : MathF.Max(target, m.Weight - step);
            if (m.CycleSeconds > 0f && w > 0f) m.Phase = (m.Phase + dt / m.CycleSeconds) % 1f;
            if (w == m.Weight && m.CycleSeconds <= 0f && m.Applied) continue;
            m.Weight = w;
            m.Applied = true;
            m.Apply(w, m.Phase);
        }
    }

    private sealed class Motion(string parameter, float blendSeconds, float cycleSeconds, Action<float, float> apply)
    {
        public readonly string Parameter = parameter;
        public readonly float BlendSeconds = blendSeconds;
        public float CycleSeconds = cycleSeconds;
        public readonly Action<float, float> Apply = apply;
        public float Weight;
        public float Phase;
        public bool Applied;
    }
}
