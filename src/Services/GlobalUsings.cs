global using zr.api;
global using zr.data;
global using zr.di;
global using zr.log;
global using zr.system;
global using zr.util;
global using Environment = zr.environment.Environment;
