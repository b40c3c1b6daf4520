namespace System.Runtime.CompilerServices;

// Records need this type, and the framework that generators must target lacks it.
static class IsExternalInit;
