#include <stdlib.h>
#include <string.h>
#include <math.h>
#include "fluids.h"

struct stable_fluids {
    int w, h, r, size, iterations;
    float dt, visc, volatilize;
    float *bnd_x, *bnd_y, *vel_x, *vel_y;
    float *dens, *dens_prev, *u, *u_prev, *v, *v_prev;
    unsigned char *pixels;
};

static float *copy_of(const float *a, int n)
{
    float *c = malloc(sizeof(float) * n);
    memcpy(c, a, sizeof(float) * n);
    return c;
}

stable_fluids *sf_create(int w, int h, const float *bnd_x, const float *bnd_y, const float *vel_x, const float *vel_y,
                         int iterations, float dt, float visc, float volatilize)
{
    stable_fluids *s = calloc(1, sizeof *s);
    s->w = w; s->h = h; s->r = w + 2; s->size = (w + 2) * (h + 2);
    s->iterations = iterations; s->dt = dt; s->visc = visc; s->volatilize = volatilize;
    s->bnd_x = copy_of(bnd_x, s->size); s->bnd_y = copy_of(bnd_y, s->size);
    s->vel_x = copy_of(vel_x, s->size); s->vel_y = copy_of(vel_y, s->size);
    s->dens = calloc(s->size, sizeof(float)); s->dens_prev = calloc(s->size, sizeof(float));
    s->u = calloc(s->size, sizeof(float)); s->u_prev = calloc(s->size, sizeof(float));
    s->v = calloc(s->size, sizeof(float)); s->v_prev = calloc(s->size, sizeof(float));
    s->pixels = calloc((size_t)w * h * 4, 1);
    return s;
}

static void set_bnd(const stable_fluids *s, int b, float *x)
{
    int r = s->r;
    for (int y = 1; y <= s->h; y++)
        for (int xx = 1; xx <= s->w; xx++) {
            int i = xx + r * y;
            if (s->bnd_x[i] < 0) x[i] = b == 1 ? -x[i + 1] : x[i + 1];
            if (s->bnd_x[i] > 0) x[i] = b == 1 ? -x[i - 1] : x[i - 1];
            if (s->bnd_y[i] < 0) x[i] = b == 2 ? -x[i + r] : x[i + r];
            if (s->bnd_y[i] > 0) x[i] = b == 2 ? -x[i - r] : x[i - r];
        }
}

static void lin_solve(const stable_fluids *s, int b, float *x, const float *x0, float a, float q)
{
    int r = s->r;
    if (a == 0 && q == 1) {
        memcpy(x, x0, sizeof(float) * s->size);
        set_bnd(s, b, x);
        return;
    }
    for (int k = 0; k < s->iterations; k++) {
        for (int y = 1; y <= s->h; y++)
            for (int xx = 1; xx <= s->w; xx++) {
                int i = xx + r * y;
                x[i] = (x0[i] + a * (x[i - 1] + x[i + 1] + x[i - r] + x[i + r])) / q;
            }
        set_bnd(s, b, x);
    }
}

static void lin_solve2(const stable_fluids *s, float *x, const float *x0, float *y, const float *y0, float a, float q)
{
    int r = s->r;
    if (a == 0 && q == 1) {
        memcpy(x, x0, sizeof(float) * s->size);
        memcpy(y, y0, sizeof(float) * s->size);
        set_bnd(s, 1, x);
        set_bnd(s, 2, y);
        return;
    }
    for (int k = 0; k < s->iterations; k++) {
        for (int yy = 1; yy <= s->h; yy++)
            for (int xx = 1; xx <= s->w; xx++) {
                int i = xx + r * yy;
                x[i] = (x0[i] + a * (x[i - 1] + x[i + 1] + x[i - r] + x[i + r])) / q;
                y[i] = (y0[i] + a * (y[i - 1] + y[i + 1] + y[i - r] + y[i + r])) / q;
            }
        set_bnd(s, 1, x);
        set_bnd(s, 2, y);
    }
}

static void add_source(const stable_fluids *s, float *x, const float *src)
{
    for (int i = 0; i < s->size; i++) x[i] += s->dt * src[i];
}

static void advect(const stable_fluids *s, int b, float *d, const float *d0, const float *u, const float *v)
{
    int r = s->r, w = s->w, h = s->h;
    for (int y = 1; y <= h; y++)
        for (int x = 1; x <= w; x++) {
            int i = x + r * y;
            float px = x - w * s->dt * u[i];
            float py = y - w * s->dt * v[i];
            if (px < 0.5f) px = 0.5f;
            if (px > w + 0.5f) px = w + 0.5f;
            if (py < 0.5f) py = 0.5f;
            if (py > h + 0.5f) py = h + 0.5f;
            int i0 = (int)px, j0 = (int)py;
            float ss = px - i0, t = py - j0;
            d[i] = (1 - ss) * ((1 - t) * d0[i0 + r * j0] + t * d0[i0 + r * (j0 + 1)])
                 + ss * ((1 - t) * d0[i0 + 1 + r * j0] + t * d0[i0 + 1 + r * (j0 + 1)]);
        }
    set_bnd(s, b, d);
}

static void project(const stable_fluids *s, float *u, float *v, float *p, float *div)
{
    int r = s->r, w = s->w, h = s->h;
    float hh = 1.0f / sqrtf((float)(w * h));
    for (int y = 1; y <= h; y++)
        for (int x = 1; x <= w; x++) {
            int i = x + r * y;
            div[i] = -0.5f * hh * (u[i + 1] - u[i - 1] + v[i + r] - v[i - r]);
            p[i] = 0;
        }
    set_bnd(s, 0, div);
    set_bnd(s, 0, p);
    lin_solve(s, 0, p, div, 1, 4);
    for (int y = 1; y <= h; y++)
        for (int x = 1; x <= w; x++) {
            int i = x + r * y;
            u[i] -= 0.5f * w * (p[i + 1] - p[i - 1]);
            v[i] -= 0.5f * w * (p[i + r] - p[i - r]);
        }
    set_bnd(s, 1, u);
    set_bnd(s, 2, v);
}

static unsigned char to_byte(float v)
{
    if (!(v > 0)) return 0;
    if (v >= 1) return 255;
    return (unsigned char)nearbyintf(v * 255.0f);
}

void sf_step(stable_fluids *s)
{
    for (int i = 0; i < s->size; i++) { s->dens_prev[i] = 0; s->u_prev[i] = s->vel_x[i]; s->v_prev[i] = s->vel_y[i]; }
    add_source(s, s->u, s->u_prev);
    add_source(s, s->v, s->v_prev);
    lin_solve2(s, s->u_prev, s->u, s->v_prev, s->v, s->visc, 1 + 4 * s->visc);
    project(s, s->u_prev, s->v_prev, s->u, s->v);
    advect(s, 1, s->u, s->u_prev, s->u_prev, s->v_prev);
    advect(s, 2, s->v, s->v_prev, s->u_prev, s->v_prev);
    project(s, s->u, s->v, s->u_prev, s->v_prev);
    add_source(s, s->dens, s->dens_prev);
    lin_solve(s, 0, s->dens_prev, s->dens, s->volatilize, 1 + 4 * s->volatilize);
    advect(s, 0, s->dens, s->dens_prev, s->u, s->v);
    for (int y = 1; y <= s->h; y++)
        for (int x = 1; x <= s->w; x++) {
            int i = x + s->r * y;
            unsigned char *p = s->pixels + 4 * ((x - 1) + s->w * (y - 1));
            p[0] = to_byte(20 * s->u[i] + s->bnd_x[i] + 0.5f);
            p[1] = to_byte(2.5f * s->dens[i] + 20 * s->v[i] + s->bnd_y[i] + 0.5f);
            p[2] = to_byte(5 * s->dens[i] + 1);
            p[3] = 255;
        }
}

const float *sf_field(const stable_fluids *s, int which)
{
    return which == 0 ? s->dens : which == 1 ? s->u : s->v;
}

void sf_destroy(stable_fluids *s)
{
    if (!s) return;
    free(s->bnd_x); free(s->bnd_y); free(s->vel_x); free(s->vel_y);
    free(s->dens); free(s->dens_prev); free(s->u); free(s->u_prev); free(s->v); free(s->v_prev);
    free(s->pixels);
    free(s);
}
