using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>One entry of the C library's poll list (struct pollfd): a descriptor, the events asked and those seen.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct PollDescriptor
{
    public int Descriptor;
    public short Events;
    public short ReturnedEvents;
}
