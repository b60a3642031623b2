using System.Runtime.CompilerServices;
using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// The references a component needs from the scene that built it, checked once when it wakes. A
/// forgotten wire fails there, naming the component and the field, instead of quietly turning a
/// feature off in the middle of a play. The field names come from the arguments themselves.
/// A value, so a check that finds everything wired makes nothing (components wake mid-flight too).
/// </summary>
public readonly struct WireCheck
{
    readonly Component owner;
    readonly List<string>? missing;

    WireCheck(Component owner, List<string>? missing)
    {
        this.owner = owner;
        this.missing = missing;
    }

    /// <summary>Starts the check of <paramref name="owner"/>'s wires.</summary>
    public static WireCheck Of(Component owner) => new(owner, null);

    /// <summary>The reference must be set.</summary>
    public WireCheck Require(object? reference, [CallerArgumentExpression(nameof(reference))] string field = "")
    {
        return reference is null ? Miss(field) : this;
    }

    /// <summary>The template path (or other text) must be set and not empty.</summary>
    public WireCheck Require(string? text, [CallerArgumentExpression(nameof(text))] string field = "")
    {
        return string.IsNullOrEmpty(text) ? Miss(field) : this;
    }

    /// <summary>The array must hold at least one entry and no empty slot.</summary>
    public WireCheck RequireAll<T>(T?[]? references, [CallerArgumentExpression(nameof(references))] string field = "")
        where T : class
    {
        if (references is null || references.Length == 0)
        {
            return Miss(field);
        }
        var check = this;
        for (var i = 0; i < references.Length; i++)
        {
            if (references[i] is null)
            {
                check = check.Miss(field + "[" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]");
            }
        }
        return check;
    }

    /// <summary>
    /// Throws <see cref="MissingWireException"/> when anything is missing. The component is
    /// switched off first, so a host that logs the failure and goes on does not run it half-wired.
    /// </summary>
    public void Done()
    {
        if (missing == null)
        {
            return;
        }
        owner.Enabled = false;
        throw new MissingWireException(owner.GetType().Name, owner.Name, missing);
    }

    WireCheck Miss(string field)
    {
        var list = missing ?? new List<string>();
        list.Add(field);
        return new WireCheck(owner, list);
    }
}
