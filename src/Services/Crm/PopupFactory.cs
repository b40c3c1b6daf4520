namespace zr.crm;

public interface PopupFactory;

public class TrellisPopupFactory : Behaviour, PopupFactory;

public class TrellisDLCPopupFactory : Behaviour, PopupFactory;
