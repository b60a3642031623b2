using System.Text.Json;
using Fintar.Content.Envelope;
using Fintar.Content.Records;

namespace Fintar.Game.Data;

/// <summary>Turns a JSON array of records into typed records.</summary>
public static class JsonHelper
{
    /// <summary>The one-member object a JSON array is wrapped in for reading.</summary>
    [Serializable]
    public class Wrapper<T>
    {
        public T[] array = Array.Empty<T>();
    }

    // The record types the master data holds, by short and full name, each with its reader.
    static readonly Dictionary<string, Func<string, object[]>> readers = new(StringComparer.Ordinal);

    static JsonHelper()
    {
        Register<AreaData>();
        Register<LandmarkData>();
        Register<ObstacleGroupData>();
        Register<ObstacleData>();
        Register<CoinData>();
        Register<MissionData>();
        Register<LanguageData>();
    }

    public static T[] JsonToArray<T>(string json)
    {
        var wrapped = "{ \"array\": " + json + "}";
        var wrapper = GameJson.Deserialize<Wrapper<T>>(wrapped);
        return wrapper.array ?? throw new JsonException("the sheet is not a JSON array");
    }

    public static object[] GetJsonArray(string json, Type type)
    {
        if (readers.TryGetValue(type.FullName ?? type.Name, out var reader))
        {
            return reader(json);
        }
        var method = typeof(JsonHelper).GetMethod(nameof(JsonToArray))!.MakeGenericMethod(type);
        var typed = (Array)method.Invoke(null, [json])!;
        var result = new object[typed.Length];
        typed.CopyTo(result, 0);
        return result;
    }

    /// <summary>
    /// Looks the record type up among the registered ones, then among the game's own types only:
    /// a name from data can never reach a type outside the game.
    /// </summary>
    public static object[] GetJsonArray(string json, string typeName)
    {
        if (readers.TryGetValue(typeName, out var reader))
        {
            return reader(json);
        }
        var type = typeof(JsonHelper).Assembly.GetType(typeName) ?? typeof(JsonHelper).Assembly.GetType(typeof(JsonHelper).Namespace + "." + typeName)
            ?? throw new ArgumentException("no record type named '" + typeName + "'", nameof(typeName));
        return GetJsonArray(json, type);
    }

    static void Register<T>()
    {
        Func<string, object[]> reader = json =>
        {
            var typed = JsonToArray<T>(json);
            var result = new object[typed.Length];
            for (var i = 0; i < typed.Length; i++)
            {
                result[i] = typed[i]!;
            }
            return result;
        };
        readers[typeof(T).Name] = reader;
        readers[typeof(T).FullName!] = reader;
    }
}
