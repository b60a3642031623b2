using System.Globalization;

namespace Fintar.Game.Tests.Foundation;

/// <summary>Pins the current culture for the span of a test.</summary>
sealed class CultureScope : IDisposable
{
    readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
