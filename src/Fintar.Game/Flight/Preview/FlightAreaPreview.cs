using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Driving;
using Fintar.Game.Flight.World;
using Fintar.Game.Foundation;
using Fintar.Game.Play;

namespace Fintar.Game.Flight.Preview;

/// <summary>
/// One area's scenery to look at (<c>--scene FlightArea1</c> to <c>FlightArea10</c>): a low flight
/// through that area from the start, with its own obstacles and surface. Nothing is saved.
/// </summary>
public static class FlightAreaPreview
{
    public const string Prefix = "FlightArea";

    public static readonly string[] Names = Enumerable.Range(1, 10).Select(i => Prefix + i).ToArray();

    public static bool Handles(string name) => Names.Contains(name);

    public static void Start(string name)
    {
        var area = int.Parse(name.AsSpan(Prefix.Length), System.Globalization.CultureInfo.InvariantCulture) - 1;
        SceneManager.Register(name, _ => Build(area));
        SceneManager.LoadSceneAsync(name, LoadSceneMode.Single);
    }

    static void Build(int area)
    {
        var tables = GameFlightServices.LoadTables();
        var rows = tables.AreaDataList;
        // The chosen area first and long enough for the whole flight; the next one after it.
        var shown = new List<AreaData> { Stretched(rows[area % rows.Count], 100_000f), Stretched(rows[(area + 1) % rows.Count], 200_000f) };
        var services = new NullFlightServices
        {
            Tables = new FlightTables
            {
                AreaDataList = shown,
                LandmarkDataList = tables.LandmarkDataList,
                ObstacleGroupDataList = tables.ObstacleGroupDataList,
                ObstacleDataList = tables.ObstacleDataList,
                CoinDataList = tables.CoinDataList,
            },
            VibrationSetting = false,
            MaxFlyingDistance = 180f,
        };
        var stage = FlightStageBuilder.Build(services, FlightDriver.FishStart);
        new GameObject("FlightAreaPreviewDriver").AddComponent<Driver>().stage = stage;
    }

    static AreaData Stretched(AreaData row, float endDistance) => new()
    {
        id = row.id,
        level = row.level,
        isLand = row.isLand,
        endDistance = endDistance,
        backgroundFolderName = row.backgroundFolderName,
        scrollSpeedA = row.scrollSpeedA,
        scrollSpeedB = row.scrollSpeedB,
        scrollSpeedC = row.scrollSpeedC,
        scrollSpeedD = row.scrollSpeedD,
        scrollSpeedE = row.scrollSpeedE,
        scrollScaleA = row.scrollScaleA,
        scrollScaleB = row.scrollScaleB,
        scrollScaleC = row.scrollScaleC,
        scrollScaleD = row.scrollScaleD,
        scrollScaleE = row.scrollScaleE,
    };

    sealed class Driver : Component
    {
        public FlightStage? stage;
        int frame;

        protected override void Update()
        {
            if (stage != null && ++frame == 30)
            {
                // A flat, quick launch keeps the camera low over the scenery.
                new FlightLaunch(stage.Fish).Launch(24f, GameLogic.BeginJumpPower(AngleType.Just, 3), (int)AngleType.Just, 3, 3);
            }
        }
    }
}
