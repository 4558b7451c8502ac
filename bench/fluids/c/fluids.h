/* The straightforward steps of the stable-fluids solver and of the lattice Boltzmann channel flow, in
 * plain C, as the yardstick for the game's own solvers. One frame each, painting included. */
#ifndef WATERCOURSE_FLUIDS_H
#define WATERCOURSE_FLUIDS_H

typedef struct stable_fluids stable_fluids;
typedef struct lattice lattice;

/* Arrays of (w + 2) x (h + 2) cells, cell (x, y) at x + (w + 2) y; copied. */
stable_fluids *sf_create(int w, int h, const float *bnd_x, const float *bnd_y, const float *vel_x, const float *vel_y,
                         int iterations, float dt, float visc, float volatilize);
void sf_step(stable_fluids *s);
/* 0: dens, 1: u, 2: v */
const float *sf_field(const stable_fluids *s, int which);
void sf_destroy(stable_fluids *s);

/* obst: lx x ly bytes, node (x, y) at x + lx y, non-zero for solid. */
lattice *lb_create(int lx, int ly, const unsigned char *obst);
void lb_step(lattice *l);
/* 0: density, 1: ux, 2: uy */
const float *lb_field(const lattice *l, int which);
void lb_destroy(lattice *l);

#endif
