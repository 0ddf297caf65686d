using System;
using System.Globalization;

namespace Tycoon.Tests.Persistence;

/// <summary>Sets the thread's number culture, as a device setting would, and puts the old one back when disposed.</summary>
internal sealed class DeviceCulture : IDisposable
{
    private readonly CultureInfo _previous;

    public DeviceCulture(string name)
    {
        _previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
