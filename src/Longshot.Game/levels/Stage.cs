using System.Text.Json.Serialization;
using Longshot.Engine;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;

namespace Longshot.Levels;

/// <summary>A stage: its levels, its scenery and its music.</summary>
public sealed class Stage
{
    public string id = string.Empty;

    [JsonIgnore]
    public int Index;

    public List<Level> levels = new();

    public Background background = new();

    [JsonPropertyName("backgroundMusic")]
    public string backgroundMusicName = string.Empty;

    [JsonIgnore]
    public AudioClip? backgroundMusic => string.IsNullOrEmpty(backgroundMusicName) ? null : GameContext.Running.Assets.Clip(backgroundMusicName);

    [JsonIgnore]
    public int LevelCount => levels.Count;

    public Level this[int index] => levels[index];

    public void Initialize()
    {
        background.StageIndex = Index;
        for (var i = 0; i < levels.Count; i++)
        {
            levels[i].Index = i;
            levels[i].stage = this;
            levels[i].Initialize();
        }
    }

    public void GenerateID()
    {
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString();
        }
    }

    public override string ToString() => $"stage {Index}";

    /// <summary>The stage's scenery: the picture behind the fight, the platform and obstacle looks, the weather.</summary>
    public sealed class Background
    {
        [JsonPropertyName("sprite")]
        public string spriteName = string.Empty;

        [JsonPropertyName("platform")]
        public string platformName = string.Empty;

        [JsonPropertyName("obstacle")]
        public string obstacleName = string.Empty;

        /// <summary>Template of the weather the background creates for the stage; none for calm air.</summary>
        [JsonPropertyName("effect")]
        public string? effectName;

        [JsonIgnore]
        public Sprite sprite => GameContext.Running.Assets.Sprite(spriteName);

        [JsonIgnore]
        public Sprite platform => GameContext.Running.Assets.Sprite(platformName);

        [JsonIgnore]
        public Sprite obstacle => GameContext.Running.Assets.Sprite(obstacleName);

        /// <summary>Set by the stage so a missing template can be reported where it is named.</summary>
        [JsonIgnore]
        internal int StageIndex { get; set; }

        [JsonIgnore]
        public Template? effect => ContentTemplates.Resolve(effectName, $"$.stages[{StageIndex}].background.effect");
    }
}
