/*
 * Tests the service container on instances of its own, separate from the shared one that CoreApp
 * fills. Each test binds classes, factories or instances first, then resolves them and checks
 * identity, lifetime or injected values. CoreApp is present for the host and its log, which the
 * failure tests read through ExpectError. The small classes at the end cover constructor,
 * configuration and field injection.
 */
using static Copperpot.Framework.Services.Lifecycle;

namespace Copperpot.Framework.Tests;

public sealed class ServicesTests : IDisposable
{
    readonly CoreApp app = new();
    readonly Services services = new();

    interface IOven;

    interface IHeat;

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_interfaces_of_one_class_share_an_instance_that_is_disposed_once()
    {
        var created = new List<object?>();
        services.OnServiceCreated += created.Add;
        services.Bind<IOven, Oven>(SingleInstance).NonLazy();
        services.Bind<IHeat, Oven>(SingleInstance);

        // The non-lazy binding makes this call create the oven before anyone asks for it. The
        // second binding names the same class and must not add another instance.
        services.ResolveRoots();

        var oven = Assert.IsType<Oven>(Assert.Single(created));
        Assert.Same(oven, services.Resolve<IHeat>());
        // Only the interfaces were bound, so the class itself cannot be resolved.
        Assert.Null(services.Resolve<Oven>());
        services.Dispose();
        services.Dispose();
        Assert.Equal(1, oven.Disposals);
    }

    [Fact]
    public void A_transient_class_is_made_anew_whether_bound_by_type_or_by_factory()
    {
        services.Bind<Oven>(Transient);
        // The factory receives the type that asks for the service, so the requested string is the
        // name of the type passed to Resolve.
        services.BindFromMethod<string>(requester => requester.Name, Transient);

        Assert.NotSame(Assert.IsType<Oven>(services.Resolve<Oven>()), services.Resolve<Oven>());
        Assert.Equal(nameof(Oven), services.Resolve<string>(typeof(Oven)));
        Assert.Null(services.Resolve<Kitchen>());
    }

    [Fact]
    public void A_constructor_gets_its_services_and_the_configuration_that_an_installer_filled()
    {
        var factoryRuns = 0;
        // Disposals only carries the run number here. The factory must run once, although both the
        // kitchen and the direct Resolve below ask for the oven.
        services.BindFromMethod<IOven>(_ => new Oven { Disposals = ++factoryRuns }, SingleInstance);
        services.Bind<Kitchen>(SingleInstance);
        // The configuration object is filled before the kitchen is resolved, and the same object
        // reaches its constructor.
        services.GetServiceConfigurationObject<Kitchen, Kitchen.Config>().Seats = 4;

        var kitchen = services.Resolve<Kitchen>();

        Assert.Same(services.Resolve<IOven>(), kitchen.Oven);
        Assert.Equal((4, 1), (kitchen.Seats, factoryRuns));
    }

    [Fact]
    public void A_failed_construction_is_reported_and_not_tried_again()
    {
        services.Bind<IHeat, Broken>(SingleInstance);

        app.ExpectError("constructor threw an Exception", () => Assert.Null(services.Resolve<IHeat>()));
        // The log is emptied so that the second attempt can be judged alone. It must add just the
        // "could not find" entry, and a second constructor run would add another.
        app.Log.Clear();
        app.ExpectError("Could not find service IHeat", () => Assert.Null(services.Resolve<IHeat>()));

        Assert.Single(app.Log);
    }

    [Fact]
    public void A_single_instance_resolved_before_is_forgotten_once_it_is_bound_anew_or_the_container_is_reset()
    {
        services.Bind<IOven, Oven>(SingleInstance);
        var made = services.Resolve<IOven>();
        var given = new Oven();

        Assert.Same(made, services.Resolve<IOven>());
        // Binding again must drop the cached instance, or the old oven would still be returned.
        services.BindInstance<IOven>(given);
        Assert.Same(given, services.Resolve<IOven>());
        services.ResetServicesContainer();
        app.ExpectError("Could not find service IOven", () => Assert.Null(services.Resolve<IOven>()));
    }

    [Fact]
    public void A_tree_made_from_a_template_has_its_fields_filled_before_it_is_created()
    {
        services.Bind<IOven, Oven>(SingleInstance);

        var tree = services.InstantiateAndInjectPrefab(
            new Template(() => new Node().With(new Node().With(new Cook())))
        );

        Assert.Same(services.Resolve<IOven>(), tree.GetInChildren<Cook>()!.OvenAtCreation);
    }

    sealed class Oven : IOven, IHeat, IDisposable
    {
        public int Disposals { get; set; }

        public void Dispose() => Disposals++;
    }

    sealed class Broken : IHeat
    {
        public Broken() => throw new InvalidOperationException();
    }

    [ConstructorInject]
    [ServiceConfiguration(typeof(Config))]
    sealed class Kitchen(IOven oven, Kitchen.Config config)
    {
        public IOven Oven => oven;
        public int Seats => config.Seats;

        public sealed class Config
        {
            public int Seats;
        }
    }

    [FieldInject]
    sealed class Cook : Behaviour
    {
        /// <summary>
        /// The container sets this field although it is private and readonly; the null! only
        /// silences the compiler's warning.
        /// </summary>
        [Inject]
        readonly IOven oven = null!;

        public IOven? OvenAtCreation { get; private set; }

        /// <summary>
        /// Copies the field at the moment of creation, so injection that came later would leave
        /// OvenAtCreation null.
        /// </summary>
        protected override void OnCreated() => OvenAtCreation = oven;
    }
}
