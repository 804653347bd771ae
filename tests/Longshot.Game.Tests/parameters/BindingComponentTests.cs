/*
 * Checks the components that tie parameters and events to members of other components by name. The
 * constructor registers the parameter "Speed" in the shared registry and starts a scene with one
 * root object, to which each test adds the component under test. Settings are given in the
 * callback of Add, because the component binds and writes its first value as soon as it is added.
 * Binders that cannot bind throw nothing; they log a message, so the tests read the captured log
 * to learn the reason.
 */
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Logging;
using Longshot.Engine.UI;
using Longshot.Parameters;
using Talvo;

namespace Longshot.Game.Tests.Parameters;

public sealed class BindingComponentTests : IDisposable
{
    private readonly FreshGame fresh = new();
    private readonly Parameter speed = new("Speed", 2.5);
    private SceneObject root = null!;

    public BindingComponentTests()
    {
        // The parameter must be in the registry before a test adds a binder, since the name is
        // looked up when the component is enabled.
        Formular.Instance.AddParameter(speed.Name, speed);
        fresh.Start(scene => root = scene.CreateObject("Root"));
    }

    public void Dispose() => fresh.Dispose();

    private IEnumerable<string> Errors => fresh.Errors;

    [Fact]
    public void A_binder_writes_the_value_when_enabled_and_on_every_change_and_stops_while_disabled()
    {
        var label = root.Add<UILabel>();
        // Text is a string, so asString is needed to write the number into it. The label already
        // shows 2.5 right after this line, without a frame or a change.
        var binder = root.Add<ParameterBinder>(b => (b.parameterName, b.target, b.path, b.asString) = ("Speed", label, "Text", true));
        Assert.Equal("2.5", label.Text);

        speed.Value = 4.0;
        Assert.Equal("4", label.Text);

        binder.Enabled = false;
        // This change falls in the disabled time and is not replayed. Enabling the binder again
        // writes the value current at that moment, which is why 6 appears below.
        speed.Value = 6.0;
        Assert.Equal("4", label.Text);

        binder.Enabled = true;
        Assert.Equal("6", label.Text);
        Assert.Equal(6.0, binder.Value.Value);

        // A binder over an evaluator follows its sum.
        var total = Formular.Instance.TotalHealing!;
        total.AddParameter(speed);
        var sum = root.Add<Gauge>();
        // The target member holds a SecuredDouble, so the value goes in without conversion to
        // text. Changing speed must reach the binder through the total, which it is bound to.
        var toSum = root.Add<ParameterBinder>(b => (b.parameterName, b.target, b.path) = ("TotalHealing", sum, "level"));
        speed.Value = 9.0;
        Assert.Equal(9.0, toSum.TargetValue.Value);
        total.RemoveParameter(speed);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The cases are an unknown parameter, no target, an empty path and a misspelt member. An empty
    /// path is refused before any member is looked up, so it shares its message with the missing
    /// target.
    /// </summary>
    [Theory]
    [InlineData("Nope", true, "Text", "Parameter Nope does not exist")]
    [InlineData("Speed", false, "Text", "Target or Path is invalid")]
    [InlineData("Speed", true, "", "Target or Path is invalid")]
    [InlineData("Speed", true, "Txt", "Cannot find field or property named \"Txt\" of type UILabel")]
    public void A_binder_that_cannot_bind_says_why_and_stays_idle(string name, bool withTarget, string path, string said)
    {
        var label = root.Add<UILabel>(l => l.Text = "before");
        var binder = root.Add<ParameterBinder>(b => (b.parameterName, b.target, b.path, b.asString) = (name, withTarget ? label : null, path, true));
        // A change after the failed binding shows that no half-made subscription writes to the
        // label.
        speed.Value = 3.0;

        Assert.Equal("before", label.Text);
        Assert.Null(binder.parameter);
        Assert.Contains(fresh.Lines, l => l.Text == said);
    }

    [Fact]
    public void A_listener_hears_the_parameter_once_on_enable_and_after_each_change_while_enabled()
    {
        var heard = new List<double>();
        var listener = root.Add<ParameterListener>(l =>
        {
            l.parameterName = "Speed";
            // The handler is attached inside the callback, because the first notice comes on
            // enable and would be missed afterwards.
            l.onChanged.AddListener(p => heard.Add(p.Value.Value));
        });
        Assert.Equal([2.5], heard);
        Assert.Same(speed, listener.Parameter);

        // Assigning the value it already has still notifies, which gives the second 2.5. The 8 set
        // while disabled is heard once, on enabling.
        speed.Value = 2.5;
        listener.Enabled = false;
        speed.Value = 8.0;
        listener.Enabled = true;
        Assert.Equal([2.5, 2.5, 8.0], heard);

        root.Add<ParameterListener>(l => l.parameterName = "Missing");
        Assert.Equal(["Parameter Missing does not exist"], Errors);
    }

    [Fact]
    public void Auto_assignment_fills_marked_members_by_scope_and_clears_what_it_cannot_find()
    {
        // The tree is Root with a label, Child with the holder, and an inactive Hidden with the
        // gauge. Outer, which has the needle, lies outside that branch, so the Global scope can
        // find it and the Children scope cannot.
        var rootLabel = root.Add<UILabel>();
        var child = fresh.Scene.CreateObject("Child", root.Transform);
        var hidden = fresh.Scene.CreateObject("Hidden", child.Transform);
        hidden.SetActive(false);
        var deep = hidden.Add<Gauge>();
        var elsewhere = fresh.Scene.CreateObject("Outer").Add<Needle>();
        // The field starts with a needle so that clearing it can be told apart from never touching
        // it.
        var holder = child.Add<Holder>(h => h.stale = elsewhere);

        // Adding the component is enough to run the assignment, so the holder and the whole tree
        // must be complete before this line.
        child.Add<AutoAssignFields>(a => a.component = holder);

        Assert.Same(deep, holder.gauge); // inactive children count
        Assert.Null(holder.stale); // no Needle at or below the holder: cleared
        Assert.Same(rootLabel, holder.parentLabel);
        Assert.Same(holder, holder.Self); // the object itself comes first
        Assert.Same(elsewhere, Holder.anywhere);

        // Declared by a base type, the first component of any kind is taken: the trap of vague types.
        Assert.Same(holder, holder.anything);
    }

    [Fact]
    public void Event_data_lands_in_the_member_formatted_when_asked()
    {
        var label = root.Add<UILabel>();
        // Without a formatter the event's data goes into the member as it is, so the first event
        // carries a string.
        var binder = root.Add<EventDataBinder>(b => (b.eventName, b.component, b.field) = ("COIN_CHANGE", label, "Text"));
        EventDispatcher.Instance.Dispatch(EventType.COIN_CHANGE, "5");
        Assert.Equal("5", label.Text);

        // With a formatter the data may be of another type. The untouched format turns the number
        // 5 into "5", and a pattern with {0} puts text around it.
        binder.formatter = new EventDataBinder.StringFilter();
        binder.format = true;
        EventDispatcher.Instance.Dispatch(EventType.COIN_CHANGE, 5);
        Assert.Equal("5", label.Text);

        binder.formatter.format = "Coins: {0}";
        EventDispatcher.Instance.Dispatch(EventType.COIN_CHANGE, 7);
        Assert.Equal("Coins: 7", label.Text);

        binder.Enabled = false;
        EventDispatcher.Instance.Dispatch(EventType.COIN_CHANGE, 9);
        Assert.Equal("Coins: 7", label.Text);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A bare number is refused just like an unknown name, and so is NONE. These share one message
    /// with the empty field, while a misspelt member has its own.
    /// </summary>
    [Theory]
    [InlineData("NOT_AN_EVENT", "Text", "Either event type, component or target field is not valid")]
    [InlineData("NONE", "Text", "Either event type, component or target field is not valid")]
    [InlineData("29", "Text", "Either event type, component or target field is not valid")]
    [InlineData("COIN_CHANGE", "", "Either event type, component or target field is not valid")]
    [InlineData("COIN_CHANGE", "Txt", "Cannot find member: Cannot find field or property named \"Txt\" of type UILabel")]
    public void An_event_binder_that_cannot_bind_says_why_and_stays_inert(string eventName, string field, string said)
    {
        var label = root.Add<UILabel>(l => l.Text = "before");
        root.Add<EventDataBinder>(b => (b.eventName, b.component, b.field) = (eventName, label, field));
        EventDispatcher.Instance.Dispatch(EventType.COIN_CHANGE, 5);

        Assert.Equal("before", label.Text);
        // Exactly one error may be logged, so the event sent above must not add a second. Only the
        // start of the message is compared.
        Assert.StartsWith(said, Assert.Single(Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// A target with a numeric member, for bindings that do not go through text.
    /// </summary>
    public sealed class Gauge : Component
    {
        public Longshot.Values.SecuredDouble level;
    }

    public sealed class Needle : Component
    {
    }

    /// <summary>
    /// Has one member for each search scope, covering a static field, instance fields and a
    /// property with a private setter.
    /// </summary>
    public sealed class Holder : Component
    {
        [AutoAssign(AutoAssignAttribute.Scope.Global)]
        public static Needle? anywhere;

        /// <summary>
        /// Without a scope the search still reaches objects below the holder, as the gauge on the
        /// inactive grandchild shows.
        /// </summary>
        [AutoAssign]
        public Gauge? gauge;

        [AutoAssign(AutoAssignAttribute.Scope.Children)]
        public Needle? stale;

        /// <summary>
        /// The declared type matches every component, so the search stops at the holder itself.
        /// </summary>
        [AutoAssign(AutoAssignAttribute.Scope.Children)]
        public Component? anything;

        [AutoAssign(AutoAssignAttribute.Scope.Parent)]
        public UILabel? parentLabel;

        [AutoAssign(AutoAssignAttribute.Scope.Parent)]
        public Holder? Self { get; private set; }
    }
}
