namespace Copperpot.Common;

/// <summary>A behaviour on the kit's node to which native code delivers text, on the main thread.</summary>
public interface INativeMessageReceiver
{
    void ReceiveNativeMessage(string message);
}
