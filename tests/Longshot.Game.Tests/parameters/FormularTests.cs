/*
 * Checks how the parameter registry is filled from definitions, how its named properties are
 * bound, and what it logs on trouble. Building a registry first creates the entries in order, then
 * connects evaluators to the parameters they name, and finally binds the properties. A problem at
 * any step is logged and the work goes on, so most tests compare both the resulting entries and
 * the captured log lines. One test uses the shared instance and its release instead of a registry
 * of its own.
 */
using Longshot.Engine.Logging;
using Longshot.Parameters;

namespace Longshot.Game.Tests.Parameters;

public sealed class FormularTests : IDisposable
{
    /// <summary>
    /// Captures what the registry logs, and gives each test a log that starts empty.
    /// </summary>
    private readonly FreshGame world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_game_registry_holds_four_empty_sum_totals_bound_to_its_properties()
    {
        var registry = new Formular();

        Assert.Equal(4, registry.Count);
        var totals = new[] { registry.TotalHealing, registry.ShieldTime, registry.ArrowAttackDamage, registry.FreezeTime };
        var names = new[] { Names.TotalHealing, Names.ShieldTime, Names.ArrowAttackDamage, Names.FreezeTime };
        for (var i = 0; i < names.Length; i++)
        {
            Assert.IsType<SumEvaluator>(totals[i]);
            Assert.Same(registry[names[i]], totals[i]);
            Assert.Equal(0.0, totals[i]!.Value.Value);
        }

        // The property names come back in the same order as the list above, not just as the same
        // set.
        Assert.Equal(names, Formular.ParameterProperties());
        Assert.Null(registry["nothing"]);
        Assert.Empty(world.Lines);
    }

    [Fact]
    public void Definitions_are_made_in_order_and_each_problem_is_logged_while_the_rest_goes_on()
    {
        var registry = new Formular(
        [
            new SumAttribute("total", "late", "missing"),
            new ParameterAttribute("late", 2f),
            new ParameterAttribute("late", 7f),
            new BoundParameterAttribute("bound", 1f, 3f),
            new OddEvaluatorAttribute("odd"),
            new OneSumAttribute("plusTen", 10f, "late"),
            new PowAttribute("square", 2.0, "late"),
            new ProductAttribute(Names.ShieldTime, "late"),
        ]);

        // The second definition of "late" with 7 is dropped, so all results build on 2: the sum
        // with ten is 12 and the power is 4.
        Assert.Equal(2.0, registry["late"]!.Value.Value);
        Assert.Equal(2.0, registry["total"]!.Value.Value);
        Assert.Equal(12.0, registry["plusTen"]!.Value.Value);
        Assert.Equal(4.0, registry["square"]!.Value.Value);
        Assert.IsType<BoundParameter>(registry["bound"]);
        Assert.Null(registry["odd"]);
        // The property accepts another kind of evaluator than the default sum.
        Assert.IsType<ProductEvaluator>(registry.ShieldTime);
        Assert.Null(registry.TotalHealing);
        // The missing input is reported last although its evaluator is defined first, because
        // inputs are connected after all entries are made.
        Assert.Equal(
            new[]
            {
                "Parameter with key late already existed",
                "Attribute OddEvaluatorAttribute is not supported",
                "Parameter named missing not found for evaluator total",
            },
            world.Errors);
        Assert.Equal(
            new[] { "Binding for TotalHealing is null", "Binding for ArrowAttackDamage is null", "Binding for FreezeTime is null" },
            world.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text));
    }

    [Fact]
    public void A_property_that_cannot_hold_its_entry_is_reported_and_left_empty()
    {
        // The entry exists but is a plain parameter, and the property needs an evaluator. That
        // gives an error for the failed binding and then the warning for the property left null.
        var registry = new Formular([new ParameterAttribute(Names.FreezeTime, 1f)]);

        Assert.Null(registry.FreezeTime);
        Assert.Contains(world.Errors, e => e.StartsWith("Error binding FreezeTime (", StringComparison.Ordinal));
        Assert.Contains("Binding for FreezeTime is null", world.Lines.Select(l => l.Text));
    }

    [Fact]
    public void The_first_entry_under_a_name_stays()
    {
        var registry = new Formular([]);
        var first = new Parameter("x", 1.0);

        Assert.True(registry.AddParameter("x", first));
        // A taken name is refused with false and without an exception, so callers must look at the
        // result.
        Assert.False(registry.AddParameter("x", new Parameter("x", 2.0)));
        Assert.Same(first, registry["x"]);
    }

    [Fact]
    public void The_process_registry_lives_until_released()
    {
        var first = Formular.Instance;
        Assert.Same(first, Formular.Instance);
        // Releasing drops the shared registry, and the next access creates another. References
        // taken earlier still point to the old one.
        Formular.ReleaseInstance();
        Assert.NotSame(first, Formular.Instance);
    }

    /// <summary>
    /// Passes for an evaluator definition by its base type, but is of a kind the registry has no
    /// evaluator for.
    /// </summary>
    private sealed class OddEvaluatorAttribute(string name) : BaseEvaluatorAttribute(name, [])
    {
    }
}
