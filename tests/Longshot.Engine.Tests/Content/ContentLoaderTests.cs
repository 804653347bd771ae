/*
 * Checks that content files are read into typed records, and that a bad or missing file fails with
 * a ContentException saying which file and where. Each test writes its own JSON into a temporary
 * directory and reads it through the generated SampleJson metadata.
 */
using System.Text.Json.Serialization;
using Longshot.Engine.Content;

namespace Longshot.Engine.Tests.Content;

public sealed record Sample(string Name, int Count, List<int> Values);

[JsonSerializable(typeof(Sample))]
internal sealed partial class SampleJson : JsonSerializerContext
{
}

public sealed class ContentLoaderTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("longshot-content-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Loads_a_good_file()
    {
        var file = Path.Combine(dir, "good.json");
        File.WriteAllText(file, """{ "Name": "a", "Count": 2, "Values": [1, 2] }""");
        var s = ContentLoader.Read(file, SampleJson.Default.Sample);
        Assert.Equal(new[] { 1, 2 }, s.Values);
    }

    [Theory]
    [InlineData("""{ "Name": "a", "Count": "two", "Values": [] }""", "$.Count")]
    [InlineData("""{ "Name": "a", "Count": 1, "Values": [1, "x"] }""", "$.Values[1]")]
    [InlineData("""{ "Name": "a", "Count": 1, "Values": [1, 2 """, "$.Values")]
    public void A_broken_file_names_the_file_and_the_place(string json, string place)
    {
        // The exception carries the bare file name, not the full temporary path, so the expected
        // message does not depend on the directory.
        var file = Path.Combine(dir, "levels.json");
        File.WriteAllText(file, json);
        var e = Assert.Throws<ContentException>(() => ContentLoader.Read(file, SampleJson.Default.Sample));
        Assert.Equal("levels.json", e.File);
        // Only the start is compared, so further detail may follow the JSON path. The third case
        // ends inside the array and must still point at $.Values.
        Assert.StartsWith(place, e.Place);
        Assert.StartsWith("levels.json: " + place, e.Message);
    }

    [Fact]
    public void A_missing_file_says_so()
    {
        var e = Assert.Throws<ContentException>(() => ContentLoader.Read(Path.Combine(dir, "nope.json"), SampleJson.Default.Sample));
        Assert.Contains("missing", e.Problem);
    }
}
