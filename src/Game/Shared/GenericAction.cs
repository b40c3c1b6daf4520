/*
 * Declares void callbacks for zero to seven arguments, told apart by their number of type
 * parameters. They are types of their own, so an Action variable does not convert to one
 * implicitly, even with the same signature.
 */
namespace Copperpot.Game.Shared;

public delegate void GenericAction();
public delegate void GenericAction<T1>(T1 arg1);
public delegate void GenericAction<T1, T2>(T1 arg1, T2 arg2);
public delegate void GenericAction<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);
public delegate void GenericAction<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
public delegate void GenericAction<T1, T2, T3, T4, T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);
public delegate void GenericAction<T1, T2, T3, T4, T5, T6>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6);
public delegate void GenericAction<T1, T2, T3, T4, T5, T6, T7>(
    T1 arg1,
    T2 arg2,
    T3 arg3,
    T4 arg4,
    T5 arg5,
    T6 arg6,
    T7 arg7
);
