/*
 * Holds the animator's parameter values and answers reads and writes by name or by hash. Each
 * value is a float in an array parallel to the definitions, whatever its declared type. Find turns
 * a name or hash into an index, or into -1 after a single warning, and Write and Read both accept
 * that -1. Public reads and writes call EnsureBuilt first, while Passes and ConsumeTriggers use
 * the name index as it stands and so need BuildParameters to have run.
 */
namespace Mossline.Engine.Animation;

public sealed partial class Animator
{
    [Scenes.NotCopied]
    AnimatorParameter[] parameters = [];

    [Scenes.NotCopied]
    float[] values = [];

    [Scenes.NotCopied]
    readonly Dictionary<string, int> parameterByName = new();

    [Scenes.NotCopied]
    readonly Dictionary<int, int> parameterByHash = new();

    /// <summary>
    /// Created at the first miss. The kind is part of the key, so a state and a parameter missing
    /// under the same name each get a warning.
    /// </summary>
    [Scenes.NotCopied]
    HashSet<(Unknown What, string Name)>? warnedNames;

    [Scenes.NotCopied]
    HashSet<(Unknown What, int Hash)>? warnedHashes;

    enum Unknown : byte
    {
        Parameter,
        State,
        Receiver,
    }

    /// <summary>A stable number for a parameter or state name, the same in every run and on every machine.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units.
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        // The top bit becomes the sign, so hashes can be negative: "a" gives -468965076.
        return (int)hash;
    }

    /// <summary>
    /// Looks in the index directly and not through Find, so probing for a missing name logs
    /// nothing.
    /// </summary>
    public bool HasParameter(string name)
    {
        EnsureBuilt();
        return parameterByName.ContainsKey(name);
    }

    public IReadOnlyList<AnimatorParameter> Parameters
    {
        get
        {
            EnsureBuilt();
            return parameters;
        }
    }

    public void SetFloat(string name, float value) => Write(Find(name), value);

    public void SetFloat(int hash, float value) => Write(Find(hash), value);

    public float GetFloat(string name) => Read(Find(name));

    public float GetFloat(int hash) => Read(Find(hash));

    public void SetInteger(string name, int value) => Write(Find(name), value);

    public void SetInteger(int hash, int value) => Write(Find(hash), value);

    public int GetInteger(string name) => (int)Read(Find(name));

    public int GetInteger(int hash) => (int)Read(Find(hash));

    public void SetBool(string name, bool value) => Write(Find(name), value ? 1 : 0);

    public void SetBool(int hash, bool value) => Write(Find(hash), value ? 1 : 0);

    public bool GetBool(string name) => Read(Find(name)) != 0;

    public bool GetBool(int hash) => Read(Find(hash)) != 0;

    /// <summary>Sets a trigger: it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Write(Find(name), 1);

    public void SetTrigger(int hash) => Write(Find(hash), 1);

    public void ResetTrigger(string name) => Write(Find(name), 0);

    public void ResetTrigger(int hash) => Write(Find(hash), 0);

    /// <summary>
    /// Shapes the value to the declared type, whichever setter was called: on an Int 2.9 is stored
    /// as 2 and -2.9 as -2, and on a Bool or Trigger any nonzero value becomes 1. An Int is held as
    /// a float, so consecutive whole numbers are exact only up to 16777216.
    /// </summary>
    void Write(int index, float value)
    {
        if (index < 0)
            return;
        values[index] = parameters[index].type switch
        {
            ParameterType.Int => MathF.Truncate(value),
            ParameterType.Bool or ParameterType.Trigger => value != 0 ? 1 : 0,
            _ => value,
        };
    }

    /// <summary>
    /// An unknown parameter reads as 0, which GetBool turns into false.
    /// </summary>
    float Read(int index) => index < 0 ? 0 : values[index];

    int Find(string name)
    {
        EnsureBuilt();
        if (parameterByName.TryGetValue(name, out int index))
            return index;
        WarnOnce(Unknown.Parameter, name);
        return -1;
    }

    int Find(int hash)
    {
        EnsureBuilt();
        if (parameterByHash.TryGetValue(hash, out int index))
            return index;
        WarnOnce(Unknown.Parameter, hash);
        return -1;
    }

    /// <summary>Content asks for names a controller may lack; one line per name is enough to find it,
    /// and asking again every frame costs nothing.</summary>
    void WarnOnce(Unknown what, string name)
    {
        warnedNames ??= new();
        if (warnedNames.Add((what, name)))
            Warn(what, $"'{name}'");
    }

    void WarnOnce(Unknown what, int hash)
    {
        warnedHashes ??= new();
        if (warnedHashes.Add((what, hash)))
            Warn(what, $"with the hash {hash}");
    }

    void Warn(Unknown what, string named)
    {
        var where = GameObject.IsInWorld ? GameObject.Path : GameObject.Name;
        string kind = what switch
        {
            Unknown.Parameter => "parameter",
            Unknown.State => "state",
            _ => "receiver for the event",
        };
        App.Log.Warning(
            string.Create(
                System.Globalization.CultureInfo.InvariantCulture,
                $"The animator on '{where}' has no {kind} {named} in '{controller?.name}'."
            )
        );
    }

    void BuildParameters()
    {
        parameterByName.Clear();
        parameterByHash.Clear();
        parameters = controller?.parameters.ToArray() ?? [];
        values = new float[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            // The first of two equal names wins; the later one keeps its slot, but no lookup
            // reaches it. When two different names share a hash, the second is found by name only.
            parameterByName.TryAdd(parameters[i].name, i);
            parameterByHash.TryAdd(StringToHash(parameters[i].name), i);
        }
        ResetParameters();
    }

    void ResetParameters()
    {
        for (int i = 0; i < parameters.Length; i++)
            values[i] = parameters[i].DefaultValue;
    }

    /// <summary>A parameter's value for a condition; a name the controller lacks never passes.</summary>
    bool Passes(TransitionCondition condition)
    {
        if (!parameterByName.TryGetValue(condition.parameter, out int i))
            return false;
        float v = values[i];
        // Values are compared as stored, with no tolerance, so Equals suits Int parameters, whose
        // values are whole. A set Trigger holds 1 and passes If.
        return condition.mode switch
        {
            ConditionMode.If => v != 0,
            ConditionMode.IfNot => v == 0,
            ConditionMode.Greater => v > condition.threshold,
            ConditionMode.Less => v < condition.threshold,
            ConditionMode.Equals => v == condition.threshold,
            _ => v != condition.threshold,
        };
    }

    /// <summary>
    /// Clears just the triggers this transition names, whatever mode their conditions have, so a
    /// trigger it does not name stays set and Bool parameters keep their value. A trigger left at 1
    /// would let If pass again at the next check.
    /// </summary>
    void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (var c in transition.conditions)
            if (
                parameterByName.TryGetValue(c.parameter, out int i)
                && parameters[i].type == ParameterType.Trigger
            )
                values[i] = 0;
    }
}
