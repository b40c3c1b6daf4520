namespace Copperpot.Framework;

/// <summary>Snapshots of the settings of <see cref="DebugGui"/>.</summary>
public static class GUIState
{
    /// <summary>Can switch a block off, but never on inside one that is off.</summary>
    public class Enabled : AbstractSnapShot<Enabled, bool>
    {
        protected override bool CurrentState
        {
            get => DebugGui.Enabled;
            set => DebugGui.Enabled = value;
        }

        public override void Push(bool newState) => base.Push(newState && CurrentState);
    }

    public class Color : AbstractSnapShot<Color, Host.Color>
    {
        protected override Host.Color CurrentState
        {
            get => DebugGui.Color;
            set => DebugGui.Color = value;
        }
    }

    public class BackgroundColor : AbstractSnapShot<BackgroundColor, Host.Color>
    {
        protected override Host.Color CurrentState
        {
            get => DebugGui.BackgroundColor;
            set => DebugGui.BackgroundColor = value;
        }
    }
}
