using System.Reflection;

namespace Fintar.Content.Envelope;

/// <summary>
/// The envelope key string, a build setting (MSBuild property <c>FintarEnvelopeKey</c>, default in
/// Fintar.Game.csproj) carried in the assembly's metadata. Never logged or shown.
/// </summary>
internal static class EnvelopeKey
{
    public const string MetadataName = "FintarEnvelopeKey";

    public static string Value
    {
        get
        {
            foreach (var attribute in typeof(EnvelopeKey).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            {
                if (attribute.Key == MetadataName && !string.IsNullOrEmpty(attribute.Value))
                {
                    return attribute.Value;
                }
            }
            throw new InvalidOperationException("the build carries no envelope key");
        }
    }
}
