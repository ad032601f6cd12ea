using System.Runtime.CompilerServices;

namespace Tarvo.Engine;

/// <summary>A behaviour's place in each <see cref="CallList"/>, counted from 1; 0 while it is not listed.</summary>
[InlineArray(3)]
internal struct CallSlots
{
    private int _first;
}
