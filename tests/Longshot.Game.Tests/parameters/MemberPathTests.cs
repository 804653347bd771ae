/*
 * Checks how a dotted path of member names is resolved by reflection and used to read or write a
 * value. A Binder splits the path and resolves one node for each segment, each on the type the
 * previous one yields, so a bad name fails in the constructor before any object is touched. Bind
 * then writes to the last member and GetValue reads it back. The nested classes offer fields and
 * properties of differing visibility for the paths to reach.
 */
using Longshot.Parameters;
using Longshot.Values;

namespace Longshot.Game.Tests.Parameters;

public class MemberPathTests
{
    [Theory]
    [InlineData("amount")] // public field
    [InlineData("Hidden")] // private property
    [InlineData("inner.Total")] // private field, then public property
    [InlineData("Inner.secret")] // public property, then private field
    [InlineData("baseAmount")] // a private field of the base class
    public void Paths_reach_fields_and_properties_public_or_not(string path)
    {
        var holder = new Holder();
        var binder = new Binder<SecuredDouble>(typeof(Holder), path);

        // Writing and reading use the same binder, so the path has to work in both directions.
        // "inner.Total" takes two nodes, one to fetch the inner object and one for the member
        // written.
        binder.Bind(holder, 7.5, asString: false);

        Assert.Equal(7.5, binder.GetValue(holder).Value);
        Assert.Equal(path.Split('.').Length, binder.nodes.Count);
    }

    [Fact]
    public void A_text_member_receives_the_value_as_text()
    {
        var holder = new Holder();
        new Binder<SecuredDouble>(typeof(Holder), "inner.label").Bind(holder, 12.5, asString: true);
        // The expected text comes from the value's own ToString, so the test does not fix a number
        // format.
        Assert.Equal(new SecuredDouble(12.5).ToString(), holder.Inner.label);

        var node = new DataNode(typeof(Inner), "label");
        Assert.Equal("[DataNode: kind = FIELD, type = System.String]", node.ToString());
        Assert.Equal("[Member: kind = PROPERTY, type = Longshot.Values.SecuredDouble]", new Member(typeof(Inner), "Total", writable: true).ToString());
    }

    /// <summary>
    /// Empty segments are not skipped: "inner..Total" looks for a member with an empty name on
    /// Inner, and an empty path does the same on Holder. The type in the message is the one where
    /// the search stopped, not the one it began with.
    /// </summary>
    [Theory]
    [InlineData("nothing", "Cannot find field or property named \"nothing\" of type Holder")]
    [InlineData("inner..Total", "Cannot find field or property named \"\" of type Inner")]
    [InlineData("inner.missing", "Cannot find field or property named \"missing\" of type Inner")]
    [InlineData("", "Cannot find field or property named \"\" of type Holder")]
    public void A_missing_member_fails_the_path_and_names_it(string path, string message)
    {
        var e = Assert.Throws<BindingException>(() => new Binder<SecuredDouble>(typeof(Holder), path));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_member_to_write_must_have_a_setter()
    {
        // Whether a setter exists is checked when the member is resolved, not at the first write.
        // The same property resolves without trouble when it is just to be read.
        var e = Assert.Throws<BindingException>(() => new Member(typeof(Holder), "ReadOnly", writable: true));
        Assert.Equal("Property \"ReadOnly\" of Holder is not writable", e.Message);

        var read = new Member(typeof(Holder), "ReadOnly", writable: false);
        Assert.Equal(3, read.GetValue(new Holder()));
    }

    public class Base
    {
        /// <summary>
        /// Reflection on a derived type does not return private fields of its base, so the lookup
        /// has to climb to this class to find it.
        /// </summary>
        private SecuredDouble baseAmount = 0.0;

        public SecuredDouble BaseAmount => baseAmount;
    }

    public sealed class Holder : Base
    {
        public SecuredDouble amount;

        /// <summary>
        /// The reference is readonly, but paths through it write to members of the object and leave
        /// the reference alone.
        /// </summary>
        private readonly Inner inner = new();

        public Inner Inner => inner;

        public int ReadOnly => 3;

        private SecuredDouble Hidden { get; set; }
    }

    public sealed class Inner
    {
        public string label = string.Empty;

        /// <summary>
        /// Backs Total, so a value written through one path lands in the same place as through the
        /// other.
        /// </summary>
        private SecuredDouble secret = 0.0;

        public SecuredDouble Total
        {
            get => secret;
            set => secret = value;
        }
    }
}
