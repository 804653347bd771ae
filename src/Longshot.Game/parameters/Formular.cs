using Longshot.Core;
using System.Globalization;
using System.Reflection;
using Longshot.Engine.Logging;
using Longshot.Persistence;
using Longshot.Engine.Hosting;

namespace Longshot.Parameters;

/// <summary>
/// The process-wide registry of named gameplay parameters. It is made from a list of definitions;
/// the skill upgraders plug their own parameters into its four sum evaluators at start-up, and the
/// skills read the totals back. Every problem while making it is logged and the rest goes on.
/// </summary>
public sealed class Formular
{
    /// <summary>The game's definition list: four sum evaluators that start empty.</summary>
    internal static readonly RegistryDefinition[] Definitions =
    [
        new SumAttribute(Names.TotalHealing),
        new SumAttribute(Names.ShieldTime),
        new SumAttribute(Names.ArrowAttackDamage),
        new SumAttribute(Names.FreezeTime),
    ];

    private static List<string>? parameterProperties;

    private readonly Dictionary<string, IParameter> parameterMap = new(StringComparer.Ordinal);

    public Formular()
        : this(Definitions)
    {
    }

    /// <summary>A registry made from another definition list (tools and tests).</summary>
    internal Formular(IEnumerable<RegistryDefinition> definitions)
    {
        Constants.ValidateProperties();
        Process(definitions);
        BindProperties();
    }

    /// <summary>The running game's registry, made on first use.</summary>
    public static Formular Instance => Recorded<Formular>.Of.Value ??= new Formular();

    [AutoBind(Names.TotalHealing)]
    public AbstractEvaluator? TotalHealing { get; private set; }

    [AutoBind(Names.ShieldTime)]
    public AbstractEvaluator? ShieldTime { get; private set; }

    [AutoBind(Names.ArrowAttackDamage)]
    public AbstractEvaluator? ArrowAttackDamage { get; private set; }

    [AutoBind(Names.FreezeTime)]
    public AbstractEvaluator? FreezeTime { get; private set; }

    public int Count => parameterMap.Count;

    public IEnumerable<string> Keys => parameterMap.Keys;

    /// <summary>The entry under the name, or null when there is none.</summary>
    public IParameter? this[string name] => parameterMap.GetValueOrDefault(name);

    /// <summary>The entry under the name for a scene component that names it; a name it does not hold is logged.</summary>
    public IParameter? Find(string name)
    {
        var entry = this[name];
        if (entry is null)
        {
            GameContext.Running.Log.Error(Format("Parameter {0} does not exist", name));
        }

        return entry;
    }

    /// <summary>Forgets the registry; the next read of <see cref="Instance"/> makes a fresh one.</summary>
    public static void ReleaseInstance() => Recorded<Formular>.Of.Value = null;

    /// <summary>The names of the properties that bind a registry entry, for tools that offer parameter names.</summary>
    public static IReadOnlyList<string> ParameterProperties()
    {
        if (parameterProperties is null)
        {
            var names = new List<string>();
            foreach (var property in BindableProperties())
            {
                if (property.PropertyType.IsAssignableTo(typeof(IParameter)))
                {
                    names.Add(property.Name);
                }
            }

            parameterProperties = names;
        }

        return parameterProperties;
    }

    /// <summary>Registers under the key unless it is taken; the first entry under a name stays.</summary>
    public bool AddParameter(string key, IParameter param)
    {
        ArgumentNullException.ThrowIfNull(param);
        return parameterMap.TryAdd(key, param);
    }

    private static IEnumerable<PropertyInfo> BindableProperties()
    {
        foreach (var property in typeof(Formular).GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            if (property.GetCustomAttribute<AutoBindAttribute>() is not null)
            {
                yield return property;
            }
        }
    }

    private static string Format(string text, params object[] args) => string.Format(CultureInfo.InvariantCulture, text, args);

    private void Process(IEnumerable<RegistryDefinition> definitions)
    {
        var made = new Dictionary<string, RegistryDefinition>(StringComparer.Ordinal);
        foreach (var definition in definitions)
        {
            IParameter? entry = definition switch
            {
                ParameterAttribute p => new Parameter(p.Name, p.Value),
                BaseEvaluatorAttribute e => MakeEvaluator(e),
                BoundParameterAttribute b => new BoundParameter(b.Name, b.MinValue, b.MaxValue),
                _ => null,
            };

            if (entry is null)
            {
                continue;
            }

            if (AddParameter(definition.Name, entry))
            {
                made[definition.Name] = definition;
            }
            else
            {
                GameContext.Running.Log.Error(Format("Parameter with key {0} already existed", definition.Name));
            }
        }

        // Wired only now, so an evaluator may name entries declared after it.
        foreach (var (name, entry) in parameterMap)
        {
            if (entry is not AbstractEvaluator evaluator)
            {
                continue;
            }

            if (!made.TryGetValue(name, out var definition) || definition is not BaseEvaluatorAttribute evaluatorDefinition)
            {
                GameContext.Running.Log.Error(Format("Attribute {0} is not applicable for eveluator {1}", definition?.GetType().Name ?? "(none)", evaluator.Name));
                continue;
            }

            foreach (var wanted in evaluatorDefinition.Parameters)
            {
                if (this[wanted] is { } param)
                {
                    evaluator.AddParameter(param);
                }
                else
                {
                    GameContext.Running.Log.Error(Format("Parameter named {0} not found for evaluator {1}", wanted, evaluator.Name));
                }
            }
        }
    }

    private static AbstractEvaluator? MakeEvaluator(BaseEvaluatorAttribute definition)
    {
        switch (definition)
        {
            case SumAttribute:
                return new SumEvaluator(definition.Name);
            case OneSumAttribute oneSum:
                return new OneSumEvaluator(definition.Name) { ConstValue = (double)oneSum.Value };
            case ProductAttribute:
                return new ProductEvaluator(definition.Name);
            case PowAttribute pow:
                return new PowEvaluator(definition.Name, pow.Opponent);
            default:
                GameContext.Running.Log.Error(Format("Attribute {0} is not supported", definition.GetType().Name));
                return null;
        }
    }

    private void BindProperties()
    {
        foreach (var property in BindableProperties())
        {
            var name = property.GetCustomAttribute<AutoBindAttribute>()!.Name;
            if (this[name] is { } entry)
            {
                if (property.PropertyType.IsInstanceOfType(entry))
                {
                    property.SetValue(this, entry);
                }
                else
                {
                    GameContext.Running.Log.Error(Format("Error binding {0} ({1})", property.Name, $"a {entry.GetType().Name} cannot be held by a property of type {property.PropertyType.Name}"));
                }
            }

            if (property.GetValue(this) is null)
            {
                GameContext.Running.Log.Warn(Format("Binding for {0} is null", property.Name));
            }
        }
    }
}
