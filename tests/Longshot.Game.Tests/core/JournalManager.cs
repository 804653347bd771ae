using Longshot.Core;

namespace Longshot.Game.Tests.Core;

/// <summary>A manager that writes each phase it hears, with the game state at that moment, into a shared journal.</summary>
internal sealed class JournalManager : Manager
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "m";

    public override void Init() => Note(nameof(Init));

    public override void StartGame() => Note(nameof(StartGame));

    public override void RePlay() => Note(nameof(RePlay));

    public override void Next() => Note(nameof(Next));

    public override void Win() => Note(nameof(Win));

    public override void Lose() => Note(nameof(Lose));

    private void Note(string phase) => Journal.Add($"{Label}.{phase}@{GameManager.GameState}");
}
