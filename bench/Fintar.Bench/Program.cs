using Fintar.Bench;

// Usage: dotnet run -c Release --project bench/Fintar.Bench -- [name ...]
// Each benchmark times a subject against a baseline doing the same work in the same run.
// "server" loads the game server with concurrent clients instead (see ServerBench).
if (args.Length == 1 && args[0] == ServerBench.Name)
{
    return await ServerBench.RunAsync();
}
// The memory case starts this program again as its bare replay.
if (args.Length == 2 && args[0] == MemoryBench.BareMode)
{
    return MemoryBench.RunBare(args[1]);
}
var all = BenchRegistry.All();
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("unknown benchmark; known: " + string.Join(", ", all.Select(b => b.Name)));
    return 2;
}
foreach (var bench in chosen)
{
    BenchRunner.Run(bench);
}
return 0;
