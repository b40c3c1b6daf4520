global using zr.data;
