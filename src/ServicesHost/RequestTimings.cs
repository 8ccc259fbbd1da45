using System;
using System.Diagnostics;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;

namespace PassengerLine.ServicesHost;

/// <summary>How long the host took over each request, from the first byte read to the reply handed to Kestrel.</summary>
public sealed class RequestTimings
{
    private const int Capacity = 1 << 16;
    private readonly double[] _ms = new double[Capacity];
    private readonly object _gate = new();
    private long _count;

    public void Add(double ms)
    {
        lock (_gate) _ms[_count++ % Capacity] = ms;
    }

    public void Clear()
    {
        lock (_gate) _count = 0;
    }

    /// <summary>Requests timed since the last clear, and the median and 99th percentile in milliseconds of the latest ones kept.</summary>
    public (long Count, double P50, double P99) Summary()
    {
        double[] copy;
        long count;
        lock (_gate)
        {
            count = _count;
            copy = new double[(int)Math.Min(count, Capacity)];
            Array.Copy(_ms, copy, copy.Length);
        }
        if (copy.Length == 0) return (0, 0, 0);
        Array.Sort(copy);
        return (count, Percentile(copy, 0.50), Percentile(copy, 0.99));
    }

    private static double Percentile(double[] sorted, double p)
    {
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    public async Task Time(HttpContext context, RequestDelegate next)
    {
        long start = Stopwatch.GetTimestamp();
        await next(context);
        Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
