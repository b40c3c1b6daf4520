namespace Copperpot.Framework;

/// <summary>Listed in place of <typeparamref name="TInstaller"/> to switch its feature off.</summary>
public class InertServiceInstaller<TInstaller> : AbstractServiceInstaller<ISharedService, InertService>
{
    public override void InstallBindings() { }
}
