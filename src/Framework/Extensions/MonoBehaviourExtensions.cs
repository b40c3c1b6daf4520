using System.Collections;

namespace Copperpot.Framework;

public static class MonoBehaviourExtensions { }
