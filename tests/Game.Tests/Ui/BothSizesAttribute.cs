using System.Reflection;
using Xunit.Sdk;

namespace Copperpot.Game.Tests;

/// <summary>Runs a theory once at each window size that the game is judged at: 1280x720 and 1920x1080.</summary>
public sealed class BothSizesAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) =>
        [
            [1280, 720],
            [1920, 1080],
        ];
}
