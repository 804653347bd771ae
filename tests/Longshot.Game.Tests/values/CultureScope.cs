using System.Globalization;

namespace Longshot.Game.Tests.Values;

/// <summary>Runs a test body under another current culture; the culture flows with the test only.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
