/*
 * Builds the action objects for a trigger check out of definitions sent as data. The factory's
 * constructor registers the kinds by name and prepares one base meta holding the shared services.
 * For each definition, BuildAction clones that meta with the session, trigger and data, creates an
 * instance of the named kind and initialises it with the clone. A kind that cannot be created
 * becomes a missing action, so the caller still gets an action object. The mapper lets a game add
 * or replace kinds, and the sale helper looks up prices for its displayable.
 */
using System.Diagnostics.CodeAnalysis;
using zr.crm.v3.actions.mappers;
using zr.crm.v3.tracking;
using zr.mtx;
using zr.net;

namespace zr.crm.v3.actions.displayables.helpers
{
    public sealed class SaleActionHelper(AssetManager assetManager, PaystallHandler paystallHandler)
        : DisplayableActionHelper(assetManager)
    {
        public string? GetPrice(string sku, Action? onInitialized = null) => paystallHandler.GetPrice(sku);
    }
}

namespace zr.crm.v3.actions.mappers
{
    /// <summary>
    /// Pairs the kind name found in an action definition with the name of the class to create for
    /// it; the actions factory registers the one under the other.
    /// </summary>
    public sealed class CustomerRelationshipActionDefinition(string type, string classname)
    {
        public string GetActionType() => type;

        public string GetClassname() => classname;
    }

    public interface CustomerRelationshipActionsMapper
    {
        List<CustomerRelationshipActionDefinition> GetDefinitions();
    }

    /// <summary>
    /// Adds no kinds, which leaves the factory with those of the descriptor and the built-in ones.
    /// </summary>
    public sealed class DefaultCustomerRelationshipActionsMapper : CustomerRelationshipActionsMapper
    {
        public List<CustomerRelationshipActionDefinition> GetDefinitions() => [];
    }
}

namespace zr.crm.v3.actions.factories
{
    /// <summary>The services and the trigger check an action is built with.</summary>
    public sealed class CustomerRelationshipActionMeta(
        SystemServices system,
        PaystallHandler paystallHandler,
        AssetManager assetManager,
        ActionEventTracker eventTracker,
        zr.analytics.AnalyticsInnerTracker analyticsTracker,
        BundleHandler bundleHandler,
        CustomerRelationshipActionsFactory actionsFactory,
        PendingTransactionHandler manager,
        CustomerRelationshipSession? session = null,
        Guid triggerCheckUUID = default,
        string? triggerId = null,
        DataMap? data = null
    )
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly AssetManager assetManager = assetManager;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly SystemServices system = system;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly PaystallHandler paystallHandler = paystallHandler;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly BundleHandler bundleHandler = bundleHandler;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly ActionEventTracker eventTracker = eventTracker;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly zr.analytics.AnalyticsInnerTracker analyticsTracker = analyticsTracker;

        /// <summary>
        /// Null in the factory's base meta, and possibly in a clone too, since BuildAction accepts
        /// a null session. Users of it must allow for that.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly CustomerRelationshipSession? session = session;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly CustomerRelationshipActionsFactory actionsFactory = actionsFactory;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly PendingTransactionHandler manager = manager;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly Guid triggerCheckUUID = triggerCheckUUID;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly string? triggerId = triggerId;

        /// <summary>
        /// The same map instance that was handed to BuildAction, not a copy, so a change to either
        /// is seen through both.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly DataMap? data = data;
        /// <summary>
        /// Not a constructor parameter, so CloneWith has to carry it over in its initialiser; left
        /// out there, clones would silently have no pop-up factory.
        /// </summary>
        public ICustomerRelationshipPopupFactory? PopupFactory { get; init; }
        /// <summary>
        /// Empty until BuildAction puts the manager's current settings on the clone, which it does
        /// before the action is initialised.
        /// </summary>
        public DataMap config { get; internal set; } = [];

        /// <summary>
        /// Shares the service references and replaces only the four values that belong to one
        /// trigger check. A member added to this class must be passed on here as well, or it falls
        /// back to its default in each built action.
        /// </summary>
        public CustomerRelationshipActionMeta CloneWith(
            CustomerRelationshipSession? session,
            Guid triggerCheckUUID,
            string triggerId,
            DataMap data
        ) =>
            new(
                system,
                paystallHandler,
                assetManager,
                eventTracker,
                analyticsTracker,
                bundleHandler,
                actionsFactory,
                manager,
                session,
                triggerCheckUUID,
                triggerId,
                data
            )
            {
                PopupFactory = PopupFactory,
                config = config,
            };
    }

    /// <summary>Turns each action definition of a trigger check into an action of its kind.</summary>
    public sealed class CustomerRelationshipActionsFactory
    {
        public const string KEY_FACTORY_NAME = "crmV3Action";
        public const string KEY_CLASS = "class";
        public const string KEY_TYPE = "type";

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        static readonly Logger logger = LoggerFactory.GetLogger<CustomerRelationshipActionsFactory>();

        readonly ClassFactory<BaseCustomerRelationshipAction> factory;
        readonly CustomerRelationshipActionMeta baseMeta;
        readonly TrellisCustomerRelationshipManager manager;

        public CustomerRelationshipActionsFactory(
            SystemServices sys,
            Network net,
            Environment env,
            CustomerRelationshipActionsMapper actionsMapper,
            PaystallHandler paystallHandler,
            AssetManager assetManager,
            ActionEventTracker eventTracker,
            zr.analytics.AnalyticsInnerTracker analyticsInnerTracker,
            BundleHandler bundleHandler,
            TrellisCustomerRelationshipManager manager,
            ICustomerRelationshipPopupFactory? popupFactory = null
        )
        {
            // The descriptor's kinds come first, so that a built-in kind replaces one of the same name, and a kind
            // that the game maps replaces both.
            this.manager = manager;
            factory = new ClassFactory<BaseCustomerRelationshipAction>(KEY_FACTORY_NAME, env, true);
            Register(CustomAction.TYPE, typeof(CustomAction));
            Register(SaleAction.TYPE, typeof(SaleAction));
            Register(XpromoAction.TYPE, typeof(XpromoAction));
            Register(GiftAction.TYPE, typeof(GiftAction));
            Register(WebLinkAction.TYPE, typeof(WebLinkAction));
            Register(MapBadgeAction.TYPE, typeof(MapBadgeAction));
            Register(MissingAction.TYPE, typeof(MissingAction));
            foreach (var definition in actionsMapper.GetDefinitions())
                Register(definition.GetActionType(), definition.GetClassname());
            // The services are fixed here once, while session, trigger and data keep their
            // defaults until a clone fills them. The factory hands itself over before its
            // constructor has ended, but its kinds are already registered by then.
            baseMeta = new CustomerRelationshipActionMeta(
                sys,
                paystallHandler,
                assetManager,
                eventTracker,
                analyticsInnerTracker,
                bundleHandler,
                this,
                manager
            )
            {
                PopupFactory = popupFactory,
            };
        }

        /// <summary>
        /// The class is an object because built-in kinds give a Type, whereas mapped ones give a
        /// class name as text.
        /// </summary>
        void Register(string name, object className) => factory.AddFactory(name, Data.Obj(KEY_CLASS, className));

        /// <summary>
        /// The definition's type picks the class. An unknown type yields a missing action, but a
        /// definition that is no object at all throws.
        /// </summary>
        public CustomerRelationshipAction BuildAction(
            CustomerRelationshipSession? session,
            Guid triggerCheckId,
            string triggerId,
            object? data
        )
        {
            // Stands outside the try below, so null or a plain string ends in a DataError for the
            // caller and not in a missing action.
            var definition = data as DataMap ?? throw new DataError("An action definition must be an object");
            var meta = baseMeta.CloneWith(session, triggerCheckId, triggerId, definition);
            // The client's settings may have been replaced since start-up; each pop-up reads the current ones.
            meta.config = manager.Config;
            BaseCustomerRelationshipAction action;
            // Covers reading the type as well as creating the instance, so an absent type, an
            // unregistered name and a failing constructor all take the same fallback.
            try
            {
                action = factory.Instantiate(Data.Get<string>(definition, KEY_TYPE));
            }
            catch (Exception error)
            {
                logger.Debug("Unknown marketing action kind: {0}", error.Message);
                // Overwrites the type in the caller's own map, which the meta shares, so that the
                // definition agrees with the action built. The type that was received is lost from
                // the map at this point.
                definition[KEY_TYPE] = MissingAction.TYPE;
                action = factory.Instantiate(MissingAction.TYPE);
            }
            // Must follow the setting of the config, which the action can read from here on. An
            // exception from Init is not turned into a missing action; it reaches the caller.
            action.Init(meta);
            return action;
        }
    }
}
