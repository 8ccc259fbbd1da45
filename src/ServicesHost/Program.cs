/*
 * Turns the command line into settings, runs one server until it is shut down, and reports the
 * outcome as the exit code. A schema, file or SQLite error gives 1 with its message on standard
 * error; other exceptions pass through.
 */
using System;
using System.Threading.Tasks;

namespace PassengerLine.ServicesHost;

/// <summary>The host on its own, for many games to share: `dotnet run --project src/ServicesHost -- --urls http://127.0.0.1:5080`.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        HostSettings settings = HostSettings.FromArgs(args, out string? error);
        // "--help" gives an empty error, so only the usage is printed and the code is 0; a text
        // such as "unknown or incomplete option '--db'" gives 2.
        if (error is not null)
        {
            if (error.Length > 0) Console.Error.WriteLine("services-host: " + error);
            Console.Out.Write(HostSettings.Usage);
            return error.Length > 0 ? 2 : 0;
        }
        try
        {
            await using ServicesServer server = await ServicesServer.StartAsync(settings);
            Console.Out.WriteLine("Services host listening on " + server.BaseUrl + " (database " + settings.DatabasePath + ")");
            await server.WaitForShutdownAsync();
            return 0;
        }
        catch (Exception ex) when (ex is SchemaException or System.IO.IOException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine("services-host: " + ex.Message);
            return 1;
        }
    }
}
