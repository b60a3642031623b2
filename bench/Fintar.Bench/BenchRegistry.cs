/*
 * Builds a new list on each call by running the bench classes' factories in the order written.
 * BenchRunner.Run takes one case at a time; in cases such as AnimatorBench the costly work sits in
 * the Setup delegate, so listing them does not run it.
 */
namespace Fintar.Bench;

/// <summary>Every benchmark the harness knows; add new cases here.</summary>
public static class BenchRegistry
{
    public static List<BenchCase> All() => new()
    {
        FrameLoopBench.Create(),
        CircleCastBench.Create(),
        AnimatorBench.Create(),
        InfiniteFloatBench.Add(),
        InfiniteFloatBench.Multiply(),
        InfiniteFloatBench.Compare(),
        MixerBench.Create(),
        SoundBankBench.Create(),
        UIBench.Create(),
        RenderBench.Create(),
        DataBench.LoadTables(),
        DataBench.SaveRecord(),
        FlightBench.TenKilometres(),
        FlightBench.Steady(),
        FlightPaceBench.Create(),
        WindowBench.Flight(),
        WindowBench.FlightCapped(),
        WindowBench.TitleCapped(),
        WindowSteadyBench.Create(),
        MemoryBench.TitleRss(),
    };
}
