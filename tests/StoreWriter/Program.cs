using System;
using System.Globalization;
using PassengerLine.Platform;

namespace PassengerLine.StoreWriter;

/// <summary>
/// Writes the settings store at the path it is given in a tight loop, for a test that kills it at random
/// moments. Every write holds one generation n: "n" = n, "half" = n / 2, "text" = Expected(n). It goes on from
/// the generation it finds, and prints "ready" once the first write is on disk.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        LogHub.ToConsole = false;
        if (args.Length == 2 && args[0] == "--once") return Once(args[1]);
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: StoreWriter [--once] <store file>");
            return 2;
        }
        var store = new SettingsStore(args[0]);
        int n = store.GetInt("n");
        bool announced = false;
        while (true)
        {
            n++;
            store.SetInt("n", n);
            store.SetFloat("half", n / 2f);
            store.SetString("text", Expected(n));
            if (!store.FlushIfDirty()) return 1;
            if (!announced)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                announced = true;
            }
        }
    }

    private static int Once(string path)
    {
        var store = new SettingsStore(path);
        store.SetInt("probe", store.GetInt("probe") + 1);
        bool saved = store.FlushIfDirty();
        Console.Out.WriteLine(saved ? "saved" : "blocked: " + store.SaveBlockedReason);
        return 0;
    }

    /// <summary>A value long enough that a write takes a while, tied to its generation.</summary>
    public static string Expected(int n) => new string((char)('a' + n % 26), 4096) + n.ToString(CultureInfo.InvariantCulture);
}
