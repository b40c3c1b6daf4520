namespace Copperpot.Common;

public sealed class TrellisCommonAppBehavior : CommonAppBehavior
{
    public TrellisCommonAppBehavior(Node node) => node.Add<TrellisThreadBehaviour>().Me = this;

    public sealed class TrellisThreadBehaviour : Behaviour, INativeMessageReceiver
    {
        internal TrellisCommonAppBehavior? Me { get; set; }

        public void ReceiveNativeMessage(string message) => Me?.RaiseNativeMessage(message);

        protected override void OnCreated() => Node.KeepAcrossScenes();

        protected override void OnFrame() => Me?.RaiseUpdate();

        protected override void OnLateFrame() => Me?.RaiseLateUpdate();

        protected override void OnFixedStep() => Me?.RaiseFixedUpdate();

        protected override void OnPause(bool paused) => Me?.SetPaused(paused);
    }
}
