using Fintar.Server;

// dotnet run --project src/Fintar.Server [--urls http://HOST:PORT] [--db "Host=...;..."] [--data-dir DIR]
var app = ServerApp.Create(args);
app.Run();

/// <summary>The server's entry point; the test host starts it by this type.</summary>
public partial class Program;
