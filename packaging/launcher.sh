#!/bin/sh
# Starts the game kept beside this launcher, wherever the package was unpacked (or linked from).
here="$(dirname "$(readlink -f "$0")")"
exec "$here/lib/vostrel" "$@"
