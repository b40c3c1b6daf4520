/*
 * Gives a configuration root its own type without adding any settings.
 */
namespace Copperpot.Framework;

public interface IFacebookConfig : IConfigRoot;
