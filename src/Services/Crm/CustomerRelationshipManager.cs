namespace zr.crm;

public interface CustomerRelationshipManager;

public sealed class NullCustomerRelationshipManager : CustomerRelationshipManager;
