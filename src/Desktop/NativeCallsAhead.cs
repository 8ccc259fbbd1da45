using System;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Threading;
using Raylib_cs;

namespace PassengerLine.Desktop;

/// <summary>
/// Binds raylib's native calls on a worker thread as the window opens. The runtime binds each native call the
/// first time it is made, and that makes a few small objects on the calling thread: without this they would land
/// in whichever frame first draws a round gauge, lets a mesh go or makes a 3D text's picture.
/// </summary>
internal static class NativeCallsAhead
{
    public static void Start() => ThreadPool.UnsafeQueueUserWorkItem(static _ => Bind(), null);

    private static void Bind()
    {
        Bind(typeof(Raylib));
        Bind(typeof(Rlgl));
    }

    private static void Bind(Type type)
    {
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if ((m.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            try
            {
                Marshal.Prelink(m);
            }
            catch (Exception)
            {
                // A call the native library lacks fails where it is made, as it would have without this.
            }
        }
    }
}
